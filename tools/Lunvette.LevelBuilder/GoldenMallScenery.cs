/*
 * Supplies the props of a golden shopping mall through three overrides, each of which fills the
 * node it is given. The look number picks the variant by remainder, so the same look gives the
 * same choice of prop and sizes. Positions are local to the node, with y = 0 as the ground, and
 * the pieces share one small palette.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>An open-air mall in golden light: marble columns, potted palms and golden lamps; golden shop fronts under arches and fountains further back.</summary>
public sealed class GoldenMallScenery : SceneryTheme
{
    private static readonly Color Gold = new(0.95f, 0.76f, 0.32f);
    private static readonly Color Marble = new(0.98f, 0.95f, 0.9f);
    private static readonly Color Fronds = new(0.4f, 0.66f, 0.38f);
    private static readonly Color ArchGlass = new(0.5f, 0.62f, 0.76f);
    private static readonly Color Water = new(0.5f, 0.78f, 0.92f);
    /// <summary>
    /// Indexed by look % Walls.Length, so look must not be negative.
    /// </summary>
    private static readonly Color[] Walls = [new(0.99f, 0.9f, 0.76f), new(0.96f, 0.84f, 0.72f), new(1f, 0.94f, 0.84f)];

    public override void Roadside(GameObject node, int look)
    {
        // Looks repeat in fours: 6 leaves 2 and gives a lamp, 7 leaves 3 and gives a topiary.
        switch (look % 4)
        {
            case 0: Column(node); break;
            case 1: PottedPalm(node); break;
            case 2: Props.Lamp(node, Gold, new Color(1f, 0.92f, 0.7f)); break;
            default: Topiary(node); break;
        }
    }

    /// <summary>Golden shop fronts, and a golden fountain every third look.</summary>
    public override void Building(GameObject node, int look)
    {
        if (look % 3 == 2)
        {
            Props.Fountain(node, Marble, Gold, Water);
        }
        else
        {
            ShopFront(node, look);
        }
    }

    /// <summary>Orange trees in golden tubs.</summary>
    public override void FarTree(GameObject node, int look, Color foliage)
    {
        // The tub's top is at 0.9 and the tree starts at 0.6, so the foot of the trunk is sunk
        // inside the tub.
        Shapes.Part(node, "Tub", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 1.2f), Gold, segments: 8);
        Props.Tree(Shapes.Node(node, "Tree", new Vector3(0f, 0.6f, 0f)), foliage);
    }

    /// <summary>
    /// The parts stack without gaps: plinth from 0 to 0.3, shaft to 3.9, capital to 4.2. Changing
    /// one height means moving the parts above it.
    /// </summary>
    private static void Column(GameObject node)
    {
        Shapes.Box(node, "Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(0.75f, 0.3f, 0.75f), Gold);
        Shapes.Part(node, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 2.1f, 0f), new Vector3(0.48f, 3.6f, 0.48f), Marble, segments: 8);
        Shapes.Box(node, "Capital", new Vector3(0f, 4.05f, 0f), new Vector3(0.75f, 0.3f, 0.75f), Gold);
    }

    private static void PottedPalm(GameObject node)
    {
        Shapes.Part(node, "Pot", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), Gold, segments: 8);
        Props.Palm(Shapes.Node(node, "Palm", new Vector3(0f, 0.6f, 0f)), 2.2f, Fronds);
    }

    private static void Topiary(GameObject node)
    {
        Shapes.Box(node, "Planter", new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), Marble);
        Shapes.Box(node, "Rim", new Vector3(0f, 0.72f, 0f), new Vector3(1f, 0.08f, 1f), Gold);
        Shapes.Part(node, "Ball", PrimitiveShape.Sphere, new Vector3(0f, 1.35f, 0f), new Vector3(1.1f, 1.1f, 1.1f), Fronds);
    }

    /// <summary>A cream front with a golden cornice and pilasters, an arched window and a golden sign.</summary>
    private static void ShopFront(GameObject node, int look)
    {
        // Looks with remainder 2 become fountains, so a front is 7 or 8 wide. Look 3, for example,
        // gives width 7, height 5.5 + 1.2 = 6.7 and an arch 2.94 across.
        var width = 7f + (look % 3);
        var height = 5.5f + (look % 2 * 1.2f);
        var arch = width * 0.42f;
        Shapes.Box(node, "Walls", new Vector3(0f, height * 0.5f, 2.5f), new Vector3(width, height, 5f), Walls[look % Walls.Length]);
        Shapes.Box(node, "Cornice", new Vector3(0f, height + 0.2f, 2.4f), new Vector3(width + 0.4f, 0.4f, 5.3f), Gold);
        foreach (var side in new[] { -1f, 1f })
        {
            // The inset of 0.3 is half the pilaster's width, which keeps its outer edge flush with
            // the wall's corner.
            Shapes.Box(node, side < 0 ? "Pilaster_L" : "Pilaster_R", new Vector3(side * ((width * 0.5f) - 0.3f), height * 0.5f, -0.1f), new Vector3(0.6f, height, 0.25f), Gold);
        }

        Shapes.Box(node, "Window", new Vector3(-width * 0.12f, 1.4f, -0.03f), new Vector3(arch, 2.4f, 0.08f), ArchGlass);
        // Turned 90 degrees about x, the flat cylinder becomes an upright disc. Its centre lies on
        // the window's top edge, 1.4 + 1.2 = 2.6, and its diameter equals the window's width, so
        // the upper half forms the round top while the lower half merges into the pane.
        Shapes.Tilted(node, "Arch", PrimitiveShape.Cylinder, new Vector3(-width * 0.12f, 2.6f, -0.03f), new Vector3(arch, 0.08f, arch), new Vector3(90f, 0f, 0f), ArchGlass, segments: 10);
        Shapes.Box(node, "FrontDoor", new Vector3(width * 0.3f, 1.2f, -0.03f), new Vector3(1.2f, 2.4f, 0.08f), Gold * 0.8f);
        Shapes.Box(node, "Sign", new Vector3(0f, height - 0.8f, -0.08f), new Vector3(width * 0.5f, 0.7f, 0.12f), Gold);
    }
}
