/*
 * Builds the winter level's scenery from primitive shapes and shared props, onto whatever node it
 * is handed. The look number picks the variant through remainders, with no randomness, so the same
 * look gives the same model. Roadside hands its node to one of four small builders, while the
 * other overrides assemble their model directly. The palettes are the only shared state, and
 * models face -z with their base at y = 0.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>A snowy winter arcade: snowy pines, snowmen, lamps and benches under snow; chalets with white roofs and string lights further back.</summary>
public sealed class WinterArcadeScenery : SceneryTheme
{
    private static readonly Color Needles = new(0.2f, 0.45f, 0.38f);
    private static readonly Color Snow = new(0.97f, 0.98f, 1f);
    private static readonly Color Coal = new(0.16f, 0.16f, 0.2f);
    private static readonly Color WarmWindow = new(1f, 0.85f, 0.55f);
    private static readonly Color[] Walls = [new(0.74f, 0.32f, 0.3f), new(0.96f, 0.9f, 0.8f), new(0.36f, 0.56f, 0.62f), new(0.7f, 0.5f, 0.36f)];
    private static readonly Color[] Bulbs = [new(1f, 0.35f, 0.35f), new(1f, 0.85f, 0.3f), new(0.4f, 0.9f, 0.5f), new(0.45f, 0.7f, 1f)];

    public override void Roadside(GameObject node, int look)
    {
        switch (look % 4)
        {
            case 0: Props.Pine(node, 1.05f, Needles, Snow); break;
            case 1: SnowyLamp(node); break;
            case 2: SnowyBench(node); break;
            default: Snowman(node, look); break;
        }
    }

    /// <summary>A chalet shop: a warm window, a thick white roof and a string of coloured bulbs under its edge.</summary>
    public override void Building(GameObject node, int look)
    {
        // Look 0, 1 and 2 give widths 6.5, 7.5 and 8.5 with heights 4.2, 4.9 and 5.6, then repeat.
        // Look must not be negative, as its remainder also indexes the colour arrays.
        var width = 6.5f + (look % 3);
        var height = 4.2f + (look % 3 * 0.7f);
        Shapes.Box(node, "Walls", new Vector3(0f, height * 0.5f, 2.5f), new Vector3(width, height, 5f), Walls[look % Walls.Length]);
        // The slab's underside rests on the wall tops, and its front edge reaches z = -0.5,
        // overhanging the wire and bulbs at -0.45.
        Shapes.Box(node, "Roof", new Vector3(0f, height + 0.3f, 2.4f), new Vector3(width + 0.8f, 0.6f, 5.8f), Snow);
        // The front wall lies at z = 0, so the pane stands 0.06 proud of it instead of sharing its
        // plane and flickering.
        Shapes.Glow(node, "Window", PrimitiveShape.Box, new Vector3(-width * 0.18f, 1.5f, -0.02f), new Vector3(width * 0.42f, 1.5f, 0.08f), WarmWindow);
        Shapes.Box(node, "FrontDoor", new Vector3(width * 0.3f, 1.1f, -0.02f), new Vector3(1.1f, 2.2f, 0.08f), new Color(0.5f, 0.34f, 0.24f));
        Shapes.Box(node, "Wire", new Vector3(0f, height - 0.25f, -0.45f), new Vector3(width, 0.03f, 0.03f), Coal);
        var count = (int)(width * 0.55f);
        for (var i = 0; i < count; i++)
        {
            // Centres each bulb in an equal slot: width 6.5 gives 3 bulbs, at about -2.17, 0 and
            // 2.17.
            var x = ((i + 0.5f) / count - 0.5f) * width;
            Shapes.Glow(node, $"Bulb{i}", PrimitiveShape.Sphere, new Vector3(x, height - 0.38f, -0.45f), new Vector3(0.18f, 0.22f, 0.18f), Bulbs[(i + look) % Bulbs.Length], segments: 4);
        }
    }

    /// <summary>Pines heavy with snow, in the ground's frosty colour.</summary>
    public override void FarTree(GameObject node, int look, Color foliage) => Props.Pine(node, 1.5f + (look % 3 * 0.2f), Needles, foliage);

    /// <summary>
    /// Length stretches only the drift; the single pine stays in the middle, its foot sunk 0.1
    /// below the drift's top.
    /// </summary>
    public override void Island(GameObject node, float length)
    {
        Shapes.Part(node, "Drift", PrimitiveShape.RoundedBox, new Vector3(0f, 0.15f, 0f), new Vector3(1.5f, 0.3f, length), Snow);
        Props.Pine(Shapes.Node(node, "Pine", new Vector3(0f, 0.2f, 0f)), 0.5f, Needles, Snow);
    }

    private static void SnowyLamp(GameObject node)
    {
        Props.Lamp(node);
        // This height is matched by hand to the shared lamp, so it must follow any change to that
        // prop.
        Shapes.Part(node, "SnowCap", PrimitiveShape.Cylinder, new Vector3(0f, 3.74f, 0f), new Vector3(0.42f, 0.1f, 0.42f), Snow, segments: 6);
    }

    private static void SnowyBench(GameObject node)
    {
        Props.Bench(node);
        Shapes.Box(node, "SnowSeat", new Vector3(0f, 0.52f, 0f), new Vector3(1.5f, 0.06f, 0.46f), Snow);
    }

    /// <summary>
    /// The balls overlap (base up to 1.0, belly from 0.88) so that no gaps show.
    /// </summary>
    private static void Snowman(GameObject node, int look)
    {
        Shapes.Part(node, "Base", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.05f, 1f, 1.05f), Snow, segments: 6);
        Shapes.Part(node, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 1.25f, 0f), new Vector3(0.78f, 0.74f, 0.78f), Snow, segments: 6);
        Shapes.Part(node, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.54f, 0.52f, 0.54f), Snow, segments: 6);
        // The tilt lays the cone along z, its rear end buried in the head.
        Shapes.Tilted(node, "Nose", PrimitiveShape.Cone, new Vector3(0f, 1.85f, -0.36f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(-90f, 0f, 0f), new Color(1f, 0.55f, 0.2f), segments: 5);
        Shapes.Part(node, "Scarf", PrimitiveShape.Cylinder, new Vector3(0f, 1.58f, 0f), new Vector3(0.6f, 0.12f, 0.6f), Bulbs[look % Bulbs.Length], segments: 5);
        Shapes.Part(node, "Hat", PrimitiveShape.Cylinder, new Vector3(0f, 2.22f, 0f), new Vector3(0.4f, 0.36f, 0.4f), Coal, segments: 5);
    }
}
