/*
 * Builds a row of one character prefab, one copy per fashion level, with its own light, floor and
 * camera. TryBuild takes the skin from the scene name, lets Looks join three tab-separated tables
 * into part keys per level, and passes each set to Outfit.Dress. The number of looks then sets
 * both the spacing of the row and the camera distance, so a table with more levels still fits.
 */
using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.DevTools.Viewer;

/// <summary>
/// "--scene Outfits.Mia" (any skin): the girl five times side by side, dressed for fashion levels 1 to
/// 5 as the outfit and part tables name them, idling, so the levels can be compared at a glance.
/// </summary>
internal static class OutfitShowcase
{
    public const string Prefix = "Outfits.";

    private const float Spacing = 1.25f;

    public static bool TryBuild(World world, string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var skin = name[Prefix.Length..];
        var content = world.Application.ContentRoot;
        var prefab = Path.Combine(content, "Assets/GameMain/Entities/Characters", $"Girl_{skin}.prefab");
        var looks = Looks(content, skin);
        // Nothing has been created in the world yet, so returning false here leaves it untouched.
        if (!File.Exists(prefab) || looks.Count == 0)
        {
            return false;
        }

        var stage = world.CreateGameObject("Outfits");
        for (var level = 0; level < looks.Count; level++)
        {
            var girl = world.Instantiate(Prefab.Load(prefab));
            // Centres the row on x = 0: with five looks, level index 0 stands at 2 * 1.25 = 2.5
            // and index 4 at -2.5.
            girl.Transform.Position = new Vector3((((looks.Count - 1) / 2f) - level) * Spacing, 0, 0);
            Outfit.Dress(girl, content, looks[level]);
        }

        Light(world, stage);
        Camera(world, stage, looks.Count);
        return true;
    }

    /// <summary>Part key names of each fashion level of the skin, from the Player, Charator and PlayerPart tables.</summary>
    internal static List<string[]> Looks(string content, string skin)
    {
        var tables = Path.Combine(content, "Assets/GameMain/DataTables");
        // Column 1 is the id and column 3 the key; a repeated id makes ToDictionary throw.
        var keys = Rows(Path.Combine(tables, "PlayerPart.txt")).ToDictionary(r => r[1], r => r[3]);
        var outfits = Rows(Path.Combine(tables, "Charator.txt")).ToDictionary(r => r[1], r => r[5..8]);
        // The added space keeps a skin from matching a longer name that merely starts with it.
        var player = Rows(Path.Combine(tables, "Player.txt")).FirstOrDefault(r => r[2].StartsWith(skin + " ", StringComparison.OrdinalIgnoreCase));
        // Columns from 5 on are outfit ids, one per level. An id missing from the outfit table
        // throws, while a part id missing from the part table is skipped.
        return player == null
            ? []
            : [.. player[5..].Select(id => outfits[id].Where(keys.ContainsKey).Select(part => keys[part]).ToArray())];
    }

    private static IEnumerable<string[]> Rows(string path) =>
        File.ReadLines(path).Where(line => !line.StartsWith('#') && line.Trim().Length > 0).Select(line => line.Split('\t'));

    private static void Light(World world, GameObject stage)
    {
        RenderSettings.Of(world).AmbientLight = new Color(0.58f, 0.54f, 0.62f);
        var sun = world.CreateGameObject("Light", stage.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(40, 160, 0);
        sun.AddComponent<Light>().Intensity = 0.85f;
        var floor = world.CreateGameObject("Floor", stage.Transform).AddComponent<MeshRenderer>();
        floor.Shape = PrimitiveShape.Box;
        floor.Size = new Vector3(8f, 0.1f, 3f);
        floor.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        floor.SharedMaterial = new Material { Color = new Color(1f, 0.82f, 0.9f) };
    }

    private static void Camera(World world, GameObject stage, int count)
    {
        var camera = world.CreateGameObject("Main Camera", stage.Transform);
        camera.Tag = RenderRegistry.MainCameraTag;
        // Five looks give a width of 6.25 and a camera about 5.1 in front.
        var width = count * Spacing;
        camera.Transform.LocalPosition = new Vector3(0, 1.45f, width * 0.82f);
        camera.Transform.LookAt(new Vector3(0, 1.05f, 0));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40;
        lens.BackgroundColor = new Color(1f, 0.91f, 0.95f);
    }
}
