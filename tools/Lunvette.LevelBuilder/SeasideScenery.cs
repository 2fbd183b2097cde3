/*
 * Builds seaside pieces out of primitive shapes under the node it is given, with the street at -z.
 * The caller's look number alone picks both the kind of piece and its colours, so the same look
 * gives the same piece again. Remainders choose the kind, and what is left of the number steps
 * through one shared palette. Looks must be zero or more, as a negative remainder can index
 * outside that palette.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>A seaside promenade: palms, parasols, deck chairs and surfboards; striped beach huts and sunbathing spots further back.</summary>
public sealed class SeasideScenery : SceneryTheme
{
    private static readonly Color Fronds = new(0.36f, 0.74f, 0.46f);
    private static readonly Color[] Brights = [new(0.98f, 0.42f, 0.45f), new(0.3f, 0.66f, 0.95f), new(1f, 0.8f, 0.3f), new(0.45f, 0.82f, 0.72f), new(0.98f, 0.6f, 0.78f)];
    private static readonly Color White = new(0.99f, 0.99f, 0.97f);
    private static readonly Color Boards = new(0.82f, 0.66f, 0.48f);

    public override void Roadside(GameObject node, int look)
    {
        switch (look % 4)
        {
            case 0: Props.Palm(node, 4.2f, Fronds); break;
            // Dividing by 4 first moves one colour on per parasol: looks 1, 5 and 9 take colours
            // 0, 1 and 2, and look 21 starts again at 0.
            case 1: Props.Parasol(node, Brights[look / 4 % Brights.Length]); break;
            case 2: Props.DeckChair(node, Brights[(look + 1) % Brights.Length]); break;
            default: Surfboards(node, look); break;
        }
    }

    /// <summary>Beach huts on even looks, a parasol with two deck chairs and a towel on odd ones.</summary>
    public override void Building(GameObject node, int look)
    {
        if (look % 2 == 0)
        {
            // Halving numbers the huts in a row, so looks 0, 2 and 4 get paints 0, 1 and 2.
            BeachHut(node, look / 2);
        }
        else
        {
            SunbathingSpot(node, look / 2);
        }
    }

    /// <summary>
    /// Heights cycle through 4.6, 5.1 and 5.6.
    /// </summary>
    public override void FarTree(GameObject node, int look, Color foliage) => Props.Palm(node, 4.6f + (look % 3 * 0.5f), foliage);

    private static void Surfboards(GameObject node, int look)
    {
        Shapes.Box(node, "Rack", new Vector3(0f, 0.5f, 0.15f), new Vector3(1.2f, 0.1f, 0.2f), Boards);
        for (var i = 0; i < 2; i++)
        {
            // The boards stand at x -0.3 and 0.3. Their colours lie two apart in a palette of
            // five, so they differ: look 3 gives 3 and 0.
            Shapes.Tilted(node, $"Board{i}", PrimitiveShape.Capsule, new Vector3((i - 0.5f) * 0.6f, 1f, 0f), new Vector3(0.5f, 2f, 0.1f), new Vector3(-8f, 0f, 0f), Brights[(look + (i * 2)) % Brights.Length], segments: 6);
        }
    }

    /// <summary>A pastel hut with white boards, a pyramid roof and a little deck toward the street.</summary>
    private static void BeachHut(GameObject node, int look)
    {
        var paint = Brights[look % Brights.Length];
        Shapes.Box(node, "Deck", new Vector3(0f, 0.1f, 0.9f), new Vector3(3.4f, 0.2f, 4.2f), Boards);
        // The bottom is at 1.5 - 1.3 = 0.2, the deck's top; the front wall is at z 1.2.
        Shapes.Box(node, "Hut", new Vector3(0f, 1.5f, 2.4f), new Vector3(2.6f, 2.6f, 2.4f), paint);
        for (var i = 0; i < 2; i++)
        {
            // Spans z 1.15 to 1.21, so it stands out from the wall at 1.2 instead of sharing its
            // plane.
            Shapes.Box(node, $"Board{i}", new Vector3((i - 0.5f) * 1.6f, 1.5f, 1.18f), new Vector3(0.28f, 2.6f, 0.06f), White);
        }

        Shapes.Box(node, "FrontDoor", new Vector3(0f, 1.15f, 1.18f), new Vector3(0.9f, 1.9f, 0.06f), White * 0.92f);
        var roof = Shapes.Part(node, "Roof", PrimitiveShape.Cone, new Vector3(0f, 3.35f, 2.4f), new Vector3(4.3f, 1.1f, 4.1f), White, segments: 4);
        // Four segments make the cone a pyramid, and the 45 degree turn lines its edges up with
        // the walls.
        roof.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
    }

    private static void SunbathingSpot(GameObject node, int look)
    {
        // Offsets 0 to 3 into five colours keep the towel, parasol and chairs all different.
        Shapes.Box(node, "Towel", new Vector3(1.6f, 0.02f, 2.2f), new Vector3(0.9f, 0.02f, 1.8f), Brights[(look + 2) % Brights.Length]);
        Props.Parasol(Shapes.Node(node, "Parasol", new Vector3(0f, 0f, 2.5f)), Brights[look % Brights.Length]);
        Props.DeckChair(Shapes.Node(node, "Chair_L", new Vector3(-0.8f, 0f, 2.3f), -10f), Brights[(look + 1) % Brights.Length]);
        Props.DeckChair(Shapes.Node(node, "Chair_R", new Vector3(0.5f, 0f, 2.1f), 12f), Brights[(look + 3) % Brights.Length]);
    }
}
