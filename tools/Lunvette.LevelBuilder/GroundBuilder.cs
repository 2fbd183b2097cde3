using System.Numerics;
using Lunvette.Engine;

namespace Lunvette.LevelBuilder;

/// <summary>
/// A theme's ground: a wide lawn or plaza under the whole level, and beyond the road's reach
/// (<see cref="LevelScene.MaxSideways"/>) promenades lined with the theme's trees and buildings;
/// a seaside ground has a beach with parasols and the sea on its right instead.
/// </summary>
public static class GroundBuilder
{
    private const float Start = -60f;
    private const float End = 640f;

    public static GameObject Build(World world, GroundDescription ground)
    {
        var root = world.CreateGameObject(Path.GetFileName(ground.AssetName));
        Shapes.Box(root, "Field", new Vector3(0f, -0.2f, (Start + End) * 0.5f), new Vector3(400f, 0.2f, End - Start), ground.Ground);
        var scenery = Shapes.Node(root, "Scenery", Vector3.Zero);
        if (ground.Sea)
        {
            Shapes.Box(root, "Sea", new Vector3(150f, -0.12f, (Start + End) * 0.5f), new Vector3(200f, 0.1f, End - Start), new Color(0.32f, 0.68f, 0.88f));
            Shapes.Box(root, "Surf", new Vector3(50.5f, -0.1f, (Start + End) * 0.5f), new Vector3(1.2f, 0.1f, End - Start), new Color(0.96f, 0.98f, 1f));
        }

        var theme = SceneryTheme.ForTheme(ground.ThemeId);
        var index = 0;
        for (var z = Start; z < End; z += 18f, index++)
        {
            foreach (var side in ground.Sea ? [-1f] : new[] { -1f, 1f })
            {
                var yaw = side > 0 ? -90f : 90f;
                var shop = Shapes.Node(scenery, $"Shop{index}{Side(side)}", new Vector3(side * 62f, -0.1f, z), yaw);
                theme.Building(shop, index + (side > 0 ? 2 : 0));
                var tree = Shapes.Node(scenery, $"Tree{index}{Side(side)}", new Vector3(side * (44f + (index % 3 * 3f)), -0.1f, z + 9f), 0f);
                theme.FarTree(tree, index, Shade(ground.Foliage, 0.92f + (index % 3 * 0.06f)));
                var path = Shapes.Node(scenery, $"Path{index}{Side(side)}", new Vector3(side * 54f, -0.09f, z), 0f);
                Shapes.Box(path, "Paving", Vector3.Zero, new Vector3(5f, 0.02f, 18f), ground.Kerb);
            }
        }

        if (ground.Sea)
        {
            Beach(scenery, theme);
        }

        return root;
    }

    /// <summary>Sunbathing spots and palms along the beach between the road's reach and the surf.</summary>
    private static void Beach(GameObject scenery, SceneryTheme theme)
    {
        var index = 0;
        for (var z = Start + 9f; z < End; z += 18f, index++)
        {
            theme.Building(Shapes.Node(scenery, $"Beach{index}", new Vector3(40f + (index % 2 * 3f), -0.1f, z), -90f), (index * 2) + 1);
        }
    }

    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor);

    private static string Side(float side) => side < 0 ? "L" : "R";
}
