using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette.BagModelBuilder;

/// <summary>
/// One bag entity under construction: the root hangs from the hand at its origin and carries the
/// rigid body and box collider; child 0 is the bag's body, which wears the bag texture; every other
/// piece (handles, bows, fillings) is a coloured primitive after it.
/// </summary>
internal sealed class BagModel
{
    private readonly World _world;
    private int _pieces;

    public BagModel(World world, string name, string texture, PrimitiveShape shape, Vector3 size, float handleHeight)
    {
        _world = world;
        Root = world.CreateGameObject(name);
        BodyCentre = new Vector3(0, -handleHeight - (size.Y / 2), 0);
        BodySize = size;
        var body = Piece("Bag", shape, size, BodyCentre, "#FFFFFF", segments: shape == PrimitiveShape.Cylinder ? 28 : 8, radius: 0.025f);
        body.SharedMaterial.MainTexturePath = $"Assets/GameMain/Textures/Bag/{texture}.png";
        var rigidbody = Root.AddComponent<Rigidbody>();
        rigidbody.Mass = 0.4f;
        rigidbody.IsKinematic = true;
        var collider = Root.AddComponent<BoxCollider>();
        collider.Center = BodyCentre;
        collider.Size = size;
    }

    public GameObject Root { get; }

    public Vector3 BodyCentre { get; }

    public Vector3 BodySize { get; }

    /// <summary>The centre of the body's top face.</summary>
    public Vector3 Top => BodyCentre + new Vector3(0, BodySize.Y / 2, 0);

    /// <summary>The centre of the body's front face (the side that looks along +z).</summary>
    public Vector3 Front => BodyCentre + new Vector3(0, 0, BodySize.Z / 2);

    public MeshRenderer Piece(string name, PrimitiveShape shape, Vector3 size, Vector3 position, string color, Vector3 euler = default, int segments = 12, float radius = 0.02f)
    {
        var node = _world.CreateGameObject(_pieces++ == 0 ? name : $"{name}{_pieces}", Root.Transform);
        node.Transform.LocalPosition = position;
        node.Transform.LocalEulerAngles = euler;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Segments = segments;
        renderer.Radius = radius;
        renderer.SharedMaterial = new Material { Name = name, Color = Html(color) };
        return renderer;
    }

    /// <summary>Two arched handles, front and back, rising from the top of the body to the hand.</summary>
    public void Handles(string color, float thickness, float width, float? height = null)
    {
        var rise = height ?? -Top.Y;
        foreach (var z in new[] { -BodySize.Z * 0.3f, BodySize.Z * 0.3f })
        {
            Piece("Handle", PrimitiveShape.Torus, new Vector3(width, thickness, rise * 2), Top + new Vector3(0, 0, z), color, new Vector3(90, 0, 0), segments: 18);
        }
    }

    /// <summary>A bow of two loops and a knot on <paramref name="at"/>, facing +z.</summary>
    public void Bow(Vector3 at, string color, float scale)
    {
        Piece("BowLoop", PrimitiveShape.Sphere, new Vector3(0.09f, 0.06f, 0.03f) * scale, at + (new Vector3(-0.045f, 0, 0) * scale), color, new Vector3(0, 0, 20), segments: 10);
        Piece("BowLoop", PrimitiveShape.Sphere, new Vector3(0.09f, 0.06f, 0.03f) * scale, at + (new Vector3(0.045f, 0, 0) * scale), color, new Vector3(0, 0, -20), segments: 10);
        Piece("BowTail", PrimitiveShape.Box, new Vector3(0.02f, 0.07f, 0.01f) * scale, at + (new Vector3(-0.02f, -0.04f, 0) * scale), color, new Vector3(0, 0, -15));
        Piece("BowTail", PrimitiveShape.Box, new Vector3(0.02f, 0.07f, 0.01f) * scale, at + (new Vector3(0.02f, -0.04f, 0) * scale), color, new Vector3(0, 0, 15));
        Piece("BowKnot", PrimitiveShape.Sphere, new Vector3(0.035f) * scale, at + (new Vector3(0, 0, 0.01f) * scale), color, segments: 8);
    }

    private static Color Html(string text) =>
        Color.TryParseHtml(text, out var color) ? color : throw new ArgumentException($"'{text}' is not a colour.");
}
