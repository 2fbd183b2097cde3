/*
 * Builds the night-time look of a street as child shapes under a node the caller supplies,
 * overriding the roadside, building and far-tree hooks of SceneryTheme. An integer look drives the
 * variety: remainders and quotients of it pick sizes, colours and furniture, so the same look
 * gives the same result. The private helpers assemble one piece of furniture each, with metal
 * parts from Shapes.Part or Shapes.Box and neon parts from Shapes.Glow. The only shared state is
 * the read-only colour tables.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>A shopping street at night: dark fronts striped with glowing signs, neon lamps, sign stands and lit bollards.</summary>
public sealed class NeonNightScenery : SceneryTheme
{
    private static readonly Color[] Neons = [new(1f, 0.25f, 0.75f), new(0.2f, 0.95f, 1f), new(0.72f, 0.42f, 1f), new(0.62f, 1f, 0.32f), new(1f, 0.62f, 0.2f)];
    private static readonly Color[] Walls = [new(0.17f, 0.15f, 0.27f), new(0.21f, 0.17f, 0.31f), new(0.13f, 0.16f, 0.25f)];
    private static readonly Color Metal = new(0.18f, 0.18f, 0.24f);
    private static readonly Color LitWindow = new(0.98f, 0.84f, 0.58f);
    private static readonly Color ShopGlass = new(0.42f, 0.34f, 0.7f);

    /// <summary>
    /// The remainder by 4 picks the furniture and the quotient picks the neon, so the two vary
    /// independently and repeat after 20 looks. Look 9 gives 9 % 4 = 1, a sign stand, in Neons[9 /
    /// 4] = Neons[2]. A negative look could index below zero, so looks must be zero or more.
    /// </summary>
    public override void Roadside(GameObject node, int look)
    {
        var neon = Neons[look / 4 % Neons.Length];
        switch (look % 4)
        {
            case 0: NeonLamp(node, 3.6f, neon); break;
            case 1: SignStand(node, neon); break;
            case 2: Bench(node, neon); break;
            default: Bollards(node, neon); break;
        }
    }

    /// <summary>A dark front: lit windows upstairs, a glowing shop window, neon stripes and a blade sign.</summary>
    public override void Building(GameObject node, int look)
    {
        // Look 5 gives a width of 7 + 2 = 9, a height of 7 + 1.3 = 8.3, Neons[0] as the main
        // colour and Neons[2] as the accent. The offset of 2 keeps the two colours different.
        var width = 7f + (look % 3);
        var height = 7f + (look % 4 * 1.3f);
        var neon = Neons[look % Neons.Length];
        var accent = Neons[(look + 2) % Neons.Length];
        // Centred at z 2.5 and 5 deep, the walls have their front at z = 0. The trims below sit at
        // slightly negative z so that they stand out from it instead of sharing its plane.
        Shapes.Box(node, "Walls", new Vector3(0f, height * 0.5f, 2.5f), new Vector3(width, height, 5f), Walls[look % Walls.Length]);
        Shapes.Glow(node, "Roofline", PrimitiveShape.Box, new Vector3(0f, height - 0.15f, -0.04f), new Vector3(width, 0.14f, 0.1f), neon);
        Shapes.Glow(node, "Stripe", PrimitiveShape.Box, new Vector3(0f, 3.1f, -0.04f), new Vector3(width, 0.12f, 0.1f), accent);
        Shapes.Glow(node, "Window", PrimitiveShape.Box, new Vector3(-width * 0.15f, 1.4f, -0.03f), new Vector3(width * 0.5f, 1.8f, 0.08f), ShopGlass);
        Shapes.Glow(node, "Sign", PrimitiveShape.Box, new Vector3(-width * 0.15f, 2.65f, -0.05f), new Vector3(width * 0.4f, 0.45f, 0.1f), neon);
        for (var i = 0; i < 3; i++)
        {
            // Of three consecutive numbers just one leaves remainder 1, so one upstairs window is
            // dark: the middle one for look 0, the left for look 1.
            var lit = (look + i) % 3 != 1;
            // Unlit here means the material ignores scene lighting, so it is true for the windows
            // that should seem to shine.
            Shapes.Part(node, $"Upstairs{i}", PrimitiveShape.Box, new Vector3((i - 1) * width * 0.3f, 4.5f, -0.03f), new Vector3(1.1f, 1.2f, 0.08f), lit ? LitWindow : Metal)
                .GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = lit;
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Glow(node, side < 0 ? "Edge_L" : "Edge_R", PrimitiveShape.Box, new Vector3(side * ((width * 0.5f) - 0.1f), height * 0.5f, -0.05f), new Vector3(0.12f, height, 0.1f), neon);
        }

        // The blade spans z -1.1 to -0.1, edge-on to the front and jutting over the street.
        Shapes.Glow(node, "Blade", PrimitiveShape.Box, new Vector3((width * 0.5f) - 0.7f, height * 0.6f, -0.6f), new Vector3(0.16f, height * 0.45f, 1f), accent);
    }

    /// <summary>Tall neon poles in the ground's colour.</summary>
    public override void FarTree(GameObject node, int look, Color foliage) => NeonLamp(node, 5f, foliage);

    /// <summary>
    /// The tube is 1.2 tall and centred 0.6 below the top, so it ends flush with the post: 2.4 to
    /// 3.6 on a 3.6 lamp. Being wider than the post, it wraps around it.
    /// </summary>
    private static void NeonLamp(GameObject node, float height, Color neon)
    {
        Shapes.Part(node, "Post", PrimitiveShape.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.12f, height, 0.12f), Metal, segments: 6);
        Shapes.Glow(node, "Tube", PrimitiveShape.Cylinder, new Vector3(0f, height - 0.6f, 0f), new Vector3(0.28f, 1.2f, 0.28f), neon, segments: 6);
        Shapes.Glow(node, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, height * 0.45f, 0f), new Vector3(0.2f, 0.12f, 0.2f), neon, segments: 6);
    }

    private static void SignStand(GameObject node, Color neon)
    {
        Shapes.Box(node, "Pole", new Vector3(0f, 1.2f, 0.05f), new Vector3(0.15f, 2.4f, 0.15f), Metal);
        Shapes.Box(node, "Board", new Vector3(0f, 2.1f, 0f), new Vector3(1.4f, 0.8f, 0.1f), Metal);
        // Smaller than the board and 0.02 proud of it toward -z, the face leaves a metal frame 0.1
        // wide.
        Shapes.Glow(node, "Face", PrimitiveShape.Box, new Vector3(0f, 2.1f, -0.03f), new Vector3(1.2f, 0.6f, 0.08f), neon);
    }

    private static void Bench(GameObject node, Color neon)
    {
        Shapes.Box(node, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.1f, 0.5f), Metal);
        Shapes.Box(node, "Back", new Vector3(0f, 0.8f, 0.22f), new Vector3(1.6f, 0.4f, 0.06f), Metal);
        Shapes.Box(node, "Base", new Vector3(0f, 0.2f, 0.05f), new Vector3(1.2f, 0.4f, 0.3f), Metal);
        // Tucked under the seat's front edge, on the side away from the backrest.
        Shapes.Glow(node, "Strip", PrimitiveShape.Box, new Vector3(0f, 0.38f, -0.22f), new Vector3(1.5f, 0.05f, 0.05f), neon);
    }

    private static void Bollards(GameObject node, Color neon)
    {
        for (var i = 0; i < 2; i++)
        {
            // Gives x = -0.6 and 0.6, a pair centred on the node.
            var x = (i - 0.5f) * 1.2f;
            Shapes.Part(node, $"Bollard{i}", PrimitiveShape.Cylinder, new Vector3(x, 0.45f, 0f), new Vector3(0.26f, 0.9f, 0.26f), Metal, segments: 6);
            Shapes.Glow(node, $"Light{i}", PrimitiveShape.Cylinder, new Vector3(x, 0.95f, 0f), new Vector3(0.28f, 0.1f, 0.28f), neon, segments: 6);
        }
    }
}
