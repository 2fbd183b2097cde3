using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>Street furniture and buildings made of primitives, each standing at its node's origin facing +z.</summary>
public static class Props
{
    private static readonly Color Trunk = new(0.55f, 0.4f, 0.3f);
    private static readonly Color Wood = new(0.78f, 0.58f, 0.4f);
    private static readonly Color Iron = new(0.3f, 0.32f, 0.38f);
    private static readonly Color Glass = new(0.62f, 0.8f, 0.9f);

    private static readonly Color[] Leaves = [new(0.45f, 0.75f, 0.45f), new(0.55f, 0.82f, 0.5f), new(0.98f, 0.75f, 0.82f)];
    private static readonly Color[] Walls = [new(0.99f, 0.86f, 0.84f), new(0.84f, 0.92f, 0.98f), new(0.99f, 0.94f, 0.8f), new(0.86f, 0.95f, 0.86f), new(0.92f, 0.86f, 0.98f)];
    private static readonly Color[] Awnings = [new(0.95f, 0.45f, 0.55f), new(0.35f, 0.62f, 0.9f), new(0.98f, 0.7f, 0.3f), new(0.45f, 0.78f, 0.6f)];
    private static readonly Color[] Flowers = [new(1f, 0.5f, 0.62f), new(1f, 0.85f, 0.35f), new(0.7f, 0.55f, 0.95f), new(1f, 1f, 1f)];

    public static void Tree(GameObject node, int look) => Tree(node, Leaves[look % Leaves.Length]);

    public static void Tree(GameObject node, Color leaves)
    {
        Shapes.Part(node, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 1.8f, 0.3f), Trunk, segments: 6);
        Shapes.Part(node, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(2f, 1.8f, 2f), leaves);
        Shapes.Part(node, "CrownTop", PrimitiveShape.Sphere, new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.3f, 1.2f, 1.3f), leaves * 1.08f);
    }

    public static void Lamp(GameObject node)
    {
        Shapes.Part(node, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.7f, 0f), new Vector3(0.12f, 3.4f, 0.12f), Iron, segments: 6);
        Shapes.Part(node, "Globe", PrimitiveShape.Sphere, new Vector3(0f, 3.5f, 0f), new Vector3(0.45f, 0.45f, 0.45f), new Color(1f, 0.96f, 0.8f));
    }

    public static void Bench(GameObject node)
    {
        Shapes.Box(node, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.08f, 0.5f), Wood);
        Shapes.Box(node, "Back", new Vector3(0f, 0.8f, 0.22f), new Vector3(1.6f, 0.4f, 0.06f), Wood);
        Shapes.Box(node, "Leg_L", new Vector3(-0.65f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Iron);
        Shapes.Box(node, "Leg_R", new Vector3(0.65f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Iron);
    }

    public static void Planter(GameObject node, int look)
    {
        Shapes.Part(node, "Pot", PrimitiveShape.RoundedBox, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 0.8f), new Color(0.95f, 0.93f, 0.9f));
        Shapes.Part(node, "Bush", PrimitiveShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(1.3f, 0.6f, 0.7f), Leaves[0]);
        for (var i = 0; i < 3; i++)
        {
            Shapes.Part(node, $"Bloom{i}", PrimitiveShape.Sphere, new Vector3((i - 1) * 0.4f, 1f, 0.1f), new Vector3(0.25f, 0.25f, 0.25f), Flowers[(look + i) % Flowers.Length]);
        }
    }

    /// <summary>A boutique front: pastel walls, a striped awning, a window and a sign; the street is at -z.</summary>
    public static void Shop(GameObject node, int look)
    {
        var width = 6f + (look % 3);
        var height = 4.5f + (look % 4 * 0.8f);
        Shapes.Box(node, "Walls", new Vector3(0f, height * 0.5f, 2.5f), new Vector3(width, height, 5f), Walls[look % Walls.Length]);
        Shapes.Box(node, "Roof", new Vector3(0f, height + 0.15f, 2.5f), new Vector3(width + 0.3f, 0.3f, 5.3f), new Color(0.96f, 0.96f, 0.96f));
        Shapes.Box(node, "Window", new Vector3(-width * 0.18f, 1.5f, -0.02f), new Vector3(width * 0.45f, 1.6f, 0.08f), Glass);
        Shapes.Box(node, "Door", new Vector3(width * 0.3f, 1.1f, -0.02f), new Vector3(1.1f, 2.2f, 0.08f), Wood);
        var awning = Shapes.Box(node, "Awning", new Vector3(0f, 2.75f, -0.6f), new Vector3(width - 0.4f, 0.1f, 1.3f), Awnings[look % Awnings.Length]);
        awning.Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
        Shapes.Part(node, "Sign", PrimitiveShape.RoundedBox, new Vector3(0f, 3.5f, -0.05f), new Vector3(width * 0.5f, 0.6f, 0.12f), Awnings[(look + 1) % Awnings.Length]);
    }

    public static void FlowerBed(GameObject node, float length, int look)
    {
        Shapes.Part(node, "Bed", PrimitiveShape.RoundedBox, new Vector3(0f, 0.12f, 0f), new Vector3(1.6f, 0.24f, length), new Color(0.5f, 0.38f, 0.3f));
        for (var z = -length * 0.5f + 0.6f; z < length * 0.5f - 0.4f; z += 1.1f)
        {
            var i = (int)(z * 3f) + look;
            Shapes.Part(node, $"Bloom{z:0.0}", PrimitiveShape.Sphere, new Vector3(((i % 3) - 1) * 0.4f, 0.4f, z), new Vector3(0.35f, 0.3f, 0.35f), Flowers[Math.Abs(i) % Flowers.Length]);
        }
    }
}
