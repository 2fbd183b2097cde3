/*
 * Dresses a level as a cherry blossom park by filling the nodes it is handed with roadside props,
 * larger set pieces and distant trees. The look number alone decides the result: its remainder
 * picks the kind of object, and it may also pick a colour, so the same number gives the same
 * choice again. Shared props come from Props, while the lamp, hedge, pavilion and grove are put
 * together here.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>A cherry blossom park: pink trees, clipped hedges, flower beds and park lamps; fountains and pavilions further back.</summary>
public sealed class BlossomParkScenery : SceneryTheme
{
    /// <summary>
    /// Mostly indexed modulo its length, but the pavilion roof takes entry 2 directly, so keep at
    /// least three colours.
    /// </summary>
    private static readonly Color[] Blossoms = [new(0.99f, 0.72f, 0.82f), new(1f, 0.82f, 0.88f), new(0.96f, 0.62f, 0.76f)];
    private static readonly Color Hedge = new(0.36f, 0.62f, 0.36f);
    private static readonly Color LampGreen = new(0.2f, 0.36f, 0.3f);
    private static readonly Color Marble = new(0.96f, 0.94f, 0.92f);
    private static readonly Color Water = new(0.55f, 0.82f, 0.95f);

    public override void Roadside(GameObject node, int look)
    {
        switch (look % 4)
        {
            // Dividing by 4 first moves one colour on with each tree: looks 0, 4 and 8 give
            // colours 0, 1 and 2, and 12 starts again. Look must not be negative, or the index
            // could be too.
            case 0: Props.BlossomTree(node, Blossoms[look / 4 % Blossoms.Length]); break;
            case 1: ParkLamp(node); break;
            case 2: HedgeRow(node, look); break;
            default: Props.FlowerBed(node, 2.4f, look); break;
        }
    }

    public override void Building(GameObject node, int look)
    {
        switch (look % 3)
        {
            case 0: Props.Fountain(node, Marble, Marble * 0.95f, Water); break;
            case 1: Pavilion(node); break;
            default: Grove(node, look); break;
        }
    }

    /// <summary>
    /// The caller's foliage colour replaces the park's own pinks, and look has no effect.
    /// </summary>
    public override void FarTree(GameObject node, int look, Color foliage) => Props.BlossomTree(node, foliage);

    /// <summary>A green post with a crossbar and two lanterns.</summary>
    private static void ParkLamp(GameObject node)
    {
        Shapes.Part(node, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), LampGreen, segments: 6);
        Shapes.Box(node, "Bar", new Vector3(0f, 2.95f, 0f), new Vector3(1f, 0.07f, 0.07f), LampGreen);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            // The lantern's top, 2.72 + 0.2 = 2.92, just reaches into the bar's underside at
            // 2.915, so it appears to hang from it.
            Shapes.Part(node, x < 0 ? "Lantern_L" : "Lantern_R", PrimitiveShape.Sphere, new Vector3(x, 2.72f, 0f), new Vector3(0.34f, 0.4f, 0.34f), new Color(1f, 0.95f, 0.82f), segments: 6);
        }
    }

    /// <summary>A clipped hedge with a few roses showing.</summary>
    private static void HedgeRow(GameObject node, int look)
    {
        Shapes.Part(node, "Hedge", PrimitiveShape.RoundedBox, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 0.9f), Hedge);
        for (var i = 0; i < 2; i++)
        {
            // The centre lies just under the hedge's top at 1, so about half of each rose shows.
            // The two sit at x -0.45 and 0.45 and take neighbouring colours: look 2 gives colours
            // 2 and 0.
            Shapes.Part(node, $"Rose{i}", PrimitiveShape.Sphere, new Vector3((i - 0.5f) * 0.9f, 0.98f, -0.28f), new Vector3(0.24f, 0.24f, 0.24f), Blossoms[(look + i) % Blossoms.Length] * 0.9f, segments: 6);
        }
    }

    /// <summary>A round white pavilion under a pink roof.</summary>
    private static void Pavilion(GameObject node)
    {
        // The heights stack, so change them together: the floor ends at 0.3, the pillars run from
        // 0.3 to 2.6, the roof from 2.6 to 4.1, and the finial covers its tip. The centre is 2.5
        // back, which leaves the floor's front edge at 0.5.
        Shapes.Part(node, "Floor", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 2.5f), new Vector3(4f, 0.3f, 4f), Marble, segments: 8);
        for (var i = 0; i < 4; i++)
        {
            // The 45 degree offset puts the pillars at the corners of a square, about 1.06 from
            // the centre on each axis, and leaves the front open between two of them.
            var angle = (i * 90f + 45f) * MathF.PI / 180f;
            Shapes.Part(node, $"Pillar{i}", PrimitiveShape.Cylinder, new Vector3(MathF.Sin(angle) * 1.5f, 1.45f, 2.5f + (MathF.Cos(angle) * 1.5f)), new Vector3(0.18f, 2.3f, 0.18f), Marble, segments: 4);
        }

        Shapes.Part(node, "Roof", PrimitiveShape.Cone, new Vector3(0f, 3.35f, 2.5f), new Vector3(4.6f, 1.5f, 4.6f), Blossoms[2]);
        Shapes.Part(node, "Finial", PrimitiveShape.Sphere, new Vector3(0f, 4.15f, 2.5f), new Vector3(0.3f, 0.3f, 0.3f), Marble, segments: 6);
    }

    /// <summary>A blossom tree over a bench.</summary>
    private static void Grove(GameObject node, int look)
    {
        // Tree and bench each get a child node, so they can stand apart within the one plot, the
        // bench in front and to the side.
        Props.BlossomTree(Shapes.Node(node, "Tree", new Vector3(1.2f, 0f, 3f)), Blossoms[look % Blossoms.Length]);
        Props.Bench(Shapes.Node(node, "Bench", new Vector3(-0.8f, 0f, 2.2f)));
    }
}
