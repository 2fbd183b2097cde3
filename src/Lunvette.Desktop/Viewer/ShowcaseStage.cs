/*
 * Builds the surroundings for a single prefab in the viewer. Surround dresses it, lifts it onto
 * the floor plane at y = 0, and adds a light and a camera only where the prefab has none. The
 * camera's distance comes from the prefab's renderer bounds, so it must be placed after the
 * dressing and lifting.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Viewer;

/// <summary>
/// Sets a viewed prefab on a small stage: a floor disc, a sun and a camera in front of it (unless the
/// prefab brings its own), a girl in her first outfit, and her animator cycling through every state.
/// </summary>
internal static class ShowcaseStage
{
    public static void Surround(World world, GameObject shown)
    {
        // Ambient light is set even when the prefab brings its own lights.
        var settings = RenderSettings.Of(world);
        settings.AmbientLight = new Color(0.56f, 0.52f, 0.6f);
        var stage = world.CreateGameObject("Showcase");
        Dress(world, shown);
        StandOnFloor(shown);
        if (shown.GetComponentInChildren<Light>() == null)
        {
            var sun = world.CreateGameObject("Light", stage.Transform);
            sun.Transform.LocalEulerAngles = new Vector3(45, 150, 0);
            sun.AddComponent<Light>().Intensity = 0.8f;
        }

        var floor = world.CreateGameObject("Floor", stage.Transform).AddComponent<MeshRenderer>();
        floor.Shape = PrimitiveShape.Cylinder;
        floor.Size = new Vector3(3.2f, 0.1f, 3.2f);
        floor.Segments = 48;
        // Half the disc's 0.1 height, so its top lies at y = 0, where StandOnFloor puts the
        // prefab.
        floor.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        floor.SharedMaterial = new Material { Color = Html("#FFD1E6") };
        if (shown.GetComponentInChildren<Camera>() == null)
        {
            Frame(world, stage, shown);
        }

        // The animator may sit on a child, while the cycler goes on the prefab's root.
        if (shown.GetComponentInChildren<Animator>() is { } animator)
        {
            shown.AddComponent<AnimatorStateCycler>().Animator = animator;
        }
    }

    /// <summary>
    /// Takes the part names from the prefab's name: "Girl_X" asks for "X_Hair_1", "X_Top_1" and
    /// "X_Bottom_1". Parts without a prefab file are left out, and prefabs without the prefix stay
    /// as they are.
    /// </summary>
    private static void Dress(World world, GameObject shown)
    {
        const string prefix = "Girl_";
        if (!shown.Name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return;
        }

        var girl = shown.Name[prefix.Length..];
        var parts = new[] { "Hair_1", "Top_1", "Bottom_1" }
            .Select(p => $"{girl}_{p}")
            .Where(key => File.Exists(Path.Combine(world.Application.ContentRoot, "Assets/GameMain/Entities/Parts", key + ".prefab")))
            .ToArray();
        Outfit.Dress(shown, world.Application.ContentRoot, parts);
    }

    private static void Frame(World world, GameObject stage, GameObject shown)
    {
        // At least 1, so a flat or empty prefab does not pull the camera in to the origin. A
        // height of 1.6 puts the camera at y = 0.992 and z = 3.04, turned round to face the
        // prefab.
        var height = Math.Max(1f, Height(shown));
        var camera = world.CreateGameObject("Main Camera", stage.Transform);
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, height * 0.62f, height * 1.9f);
        camera.Transform.LocalEulerAngles = new Vector3(8, 180, 0);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40;
        lens.BackgroundColor = Html("#FFE9F3");
    }

    /// <summary>Lifts a prefab that hangs below its origin (a carried bag) so it stands on the floor.</summary>
    private static void StandOnFloor(GameObject shown)
    {
        // Starting at 0 means only parts below the floor count: a lowest point of -0.4 lifts the
        // prefab by 0.4, while one floating at 0.3 stays there.
        var bottom = 0f;
        foreach (var renderer in shown.GetComponentsInChildren<Renderer>())
        {
            bottom = Math.Min(bottom, renderer.Bounds.Min.Y);
        }

        shown.Transform.Position -= new Vector3(0, bottom, 0);
    }

    /// <summary>
    /// Highest point above y = 0, not the full extent of the bounds; 0 without renderers.
    /// </summary>
    private static float Height(GameObject shown)
    {
        var top = 0f;
        foreach (var renderer in shown.GetComponentsInChildren<Renderer>())
        {
            top = Math.Max(top, renderer.Bounds.Max.Y);
        }

        return top;
    }

    /// <summary>
    /// Text that does not parse gives white instead of an error.
    /// </summary>
    private static Color Html(string text) => Color.TryParseHtml(text, out var c) ? c : Color.White;
}
