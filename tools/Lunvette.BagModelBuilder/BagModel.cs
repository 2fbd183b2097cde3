using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette.BagModelBuilder;

/// <summary>
/// One bag entity under construction: the root hangs from the hand at its origin and carries the
/// rigid body and box collider; child 0 is the bag's body, which wears the bag texture; child 1 holds
/// every other piece (handles, bows, fillings) as one vertex-coloured mesh, so a carried bag costs two
/// draws however rich its trim. The trim comes twice: as designed, and a far version for a bag a few
/// dozen pixels high, with half the sides on round pieces and handles of three steps.
/// </summary>
internal sealed class BagModel
{
    private readonly World _world;
    private const int FarHandleSteps = 3;

    private readonly MeshBuilder _trim = new();
    private readonly MeshBuilder _farTrim = new();

    public BagModel(World world, string name, string texture, PrimitiveShape shape, Vector3 size, float handleHeight)
    {
        _world = world;
        Root = world.CreateGameObject(name);
        BodyCentre = new Vector3(0, -handleHeight - (size.Y / 2), 0);
        BodySize = size;
        var body = world.CreateGameObject("Bag", Root.Transform).AddComponent<MeshRenderer>();
        body.Transform.LocalPosition = BodyCentre;
        body.Shape = shape;
        body.Size = size;
        body.Segments = shape == PrimitiveShape.Cylinder ? 14 : 8;
        body.Radius = 0.025f;
        body.SharedMaterial = new Material { Name = "Bag", MainTexturePath = $"Assets/GameMain/Textures/Bag/{texture}.png" };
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

    /// <summary>Adds a coloured piece of trim at <paramref name="position"/>, turned by <paramref name="euler"/> degrees.</summary>
    public void Piece(string name, PrimitiveShape shape, Vector3 size, Vector3 position, string color, Vector3 euler = default, int segments = 12, float radius = 0.02f)
    {
        var place = _world.CreateGameObject(name).Transform;
        place.LocalPosition = position;
        place.LocalEulerAngles = euler;
        _trim.Color = _farTrim.Color = (Color32)Html(color);
        Primitives.AddTo(_trim, new PrimitiveSpec(shape, size, segments, radius), place.LocalToWorldMatrix);
        var farShape = shape == PrimitiveShape.RoundedBox ? PrimitiveShape.Box : shape;
        Primitives.AddTo(_farTrim, new PrimitiveSpec(farShape, size, Math.Min(segments, Math.Max(4, segments / 2)), radius), place.LocalToWorldMatrix);
        _world.Destroy(place.GameObject);
    }

    /// <summary>Writes the trim meshes below <paramref name="content"/> and puts them on child 1.</summary>
    public void Finish(string content)
    {
        var trim = _world.CreateGameObject("Trim", Root.Transform).AddComponent<MeshRenderer>();
        trim.MeshAsset = Write(content, _trim, $"{Root.Name}_Trim");
        trim.FarMeshAsset = Write(content, _farTrim, $"{Root.Name}_Trim_Far");
        trim.SharedMaterial = new Material { Name = "Trim" };
    }

    private static string Write(string content, MeshBuilder builder, string name)
    {
        var asset = $"Assets/GameMain/Meshes/Bags/{name}.mesh";
        var file = Path.Combine(content, asset);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        MeshFile.Write(builder.Build(name), file);
        return asset;
    }

    /// <summary>Two arched handles, front and back, rising from the top of the body to the hand.</summary>
    public void Handles(string color, float thickness, float width, float? height = null)
    {
        var rise = height ?? -Top.Y;
        foreach (var z in new[] { -BodySize.Z * 0.3f, BodySize.Z * 0.3f })
        {
            Arc(width, thickness, rise, Top + new Vector3(0, 0, z), color);
        }
    }

    /// <summary>
    /// A thin bent tube standing on the body: the upper half of a ring <paramref name="width"/> wide and
    /// <paramref name="rise"/> high, centred on <paramref name="position"/> in the xy plane, with its feet
    /// a little inside the body. A bag a few pixels high needs only a few sides to its tube, and the lower
    /// half of a whole ring would be hidden in the body anyway, so a handle is five steps of a three-sided tube.
    /// </summary>
    public void Arc(float width, float thickness, float rise, Vector3 position, string color)
    {
        var tube = thickness * 0.5f;
        var ring = Math.Max(tube, (width * 0.5f) - tube);
        _trim.Color = _farTrim.Color = (Color32)Html(color);
        _trim.Append(Primitives.Arch(ring, tube, ring * rise * 2 / width, steps: 5, sides: 3), Matrix4x4.CreateTranslation(position));
        _farTrim.Append(Primitives.Arch(ring, tube, ring * rise * 2 / width, FarHandleSteps, sides: 3), Matrix4x4.CreateTranslation(position));
    }

    /// <summary>A bow of two loops and a knot on <paramref name="at"/>, facing +z.</summary>
    public void Bow(Vector3 at, string color, float scale)
    {
        Piece("BowLoop", PrimitiveShape.Sphere, new Vector3(0.09f, 0.06f, 0.03f) * scale, at + (new Vector3(-0.045f, 0, 0) * scale), color, new Vector3(0, 0, 20), segments: 6);
        Piece("BowLoop", PrimitiveShape.Sphere, new Vector3(0.09f, 0.06f, 0.03f) * scale, at + (new Vector3(0.045f, 0, 0) * scale), color, new Vector3(0, 0, -20), segments: 6);
        Piece("BowTail", PrimitiveShape.Box, new Vector3(0.02f, 0.07f, 0.01f) * scale, at + (new Vector3(-0.02f, -0.04f, 0) * scale), color, new Vector3(0, 0, -15));
        Piece("BowTail", PrimitiveShape.Box, new Vector3(0.02f, 0.07f, 0.01f) * scale, at + (new Vector3(0.02f, -0.04f, 0) * scale), color, new Vector3(0, 0, 15));
        Piece("BowKnot", PrimitiveShape.Sphere, new Vector3(0.035f) * scale, at + (new Vector3(0, 0, 0.01f) * scale), color, segments: 4);
    }

    private static Color Html(string text) =>
        Color.TryParseHtml(text, out var color) ? color : throw new ArgumentException($"'{text}' is not a colour.");
}
