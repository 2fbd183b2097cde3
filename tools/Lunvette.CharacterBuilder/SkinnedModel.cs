using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// Builds a mesh skinned to the girl's skeleton from primitives, each carried rigidly by one bone
/// (joints are hidden by rounded ends). Offsets are from the bone's rest position; the colour is baked
/// into the vertices, so one white material draws every part. Every piece also goes into a far version
/// with about two thirds of the sides, drawn while she is small on screen.
/// </summary>
internal sealed class SkinnedModel
{
    /// <summary>Everything on the head is drawn this much larger than life: the cute, big-headed look.</summary>
    public const float HeadScale = 1.22f;

    private readonly MeshBuilder _builder = new();
    private readonly MeshBuilder _far = new();
    private readonly List<string> _used = [];

    /// <summary>The spring-chain bones that carry geometry, in skeleton order: each needs a spring bone.</summary>
    public IEnumerable<string> SpringPivots => Skeleton.Names.Where(name => _used.Contains(name) && Skeleton.SpringChild(name) != null);

    public SkinnedModel Add(string bone, PrimitiveShape shape, Vector3 size, Vector3 offset, string color, Vector3 euler = default, int segments = 12, float radius = 0.05f)
    {
        var index = Skeleton.IndexOf(bone);
        if (index < 0)
        {
            throw new ArgumentException($"No bone '{bone}'.", nameof(bone));
        }

        Use(bone);
        if (bone == "Head" || bone.StartsWith("Hair_", StringComparison.Ordinal))
        {
            size *= HeadScale;
            offset *= HeadScale;
        }

        _builder.Weight = _far.Weight = BoneWeight.Single(index);
        _builder.Color = _far.Color = Html(color);
        var rotation = Matrix4x4.CreateFromYawPitchRoll(Radians(euler.Y), Radians(euler.X), Radians(euler.Z));
        var place = rotation * Matrix4x4.CreateTranslation(Skeleton.WorldOf(bone) + offset);
        Primitives.AddTo(_builder, new PrimitiveSpec(shape, size, segments, radius), place);
        Primitives.AddTo(_far, new PrimitiveSpec(shape, size, FarSides(segments), radius), place);
        return this;
    }

    /// <summary>The same piece on both sides: <paramref name="bone"/> ends in "_L"; x of the offset and the y, z turns mirror for "_R".</summary>
    public SkinnedModel Pair(string bone, PrimitiveShape shape, Vector3 size, Vector3 offset, string color, Vector3 euler = default, int segments = 12, float radius = 0.05f)
    {
        Add(bone, shape, size, offset, color, euler, segments, radius);
        var mirrored = new Vector3(-offset.X, offset.Y, offset.Z);
        return Add(bone.Replace("_L", "_R", StringComparison.Ordinal), shape, size, mirrored, color, new Vector3(euler.X, -euler.Y, -euler.Z), segments, radius);
    }

    /// <summary>
    /// A skirt hanging from the waist: a flared tube from <paramref name="top"/> (radii x, z) down
    /// <paramref name="length"/> to <paramref name="bottom"/>, with <paramref name="ruffles"/> waves of
    /// the hem. The waistband moves with the hips; further down, the front follows "Skirt_F1" and the
    /// back "Skirt_B1", so the cloth swings with its springs and bends smoothly in between.
    /// </summary>
    public SkinnedModel Skirt(float waist, float length, Vector2 top, Vector2 bottom, string color, int ruffles = 0, float ruffleDepth = 0f, int segments = 24)
    {
        int hips = Skeleton.IndexOf("Hips"), front = Skeleton.IndexOf("Skirt_F1"), back = Skeleton.IndexOf("Skirt_B1");
        Use("Skirt_F1");
        Use("Skirt_B1");
        _builder.Color = _far.Color = Html(color);
        var origin = Skeleton.WorldOf("Hips") + new Vector3(0, waist, 0);
        // A ruffled hem keeps its columns in the far version, or its waves would be lost between them.
        var farColumns = ruffles > 0 ? segments : FarSides(segments);
        foreach (var (builder, columns, rows) in new[] { (_builder, segments, 8), (_far, farColumns, 5) })
        {
            SkirtSurfaces(builder, columns, rows, origin, length, top, bottom, ruffles, ruffleDepth, hips, front, back);
        }

        return this;
    }

    private static void SkirtSurfaces(MeshBuilder builder, int columns, int rows, Vector3 origin, float length, Vector2 top, Vector2 bottom, int ruffles, float ruffleDepth, int hips, int front, int back)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            builder.AddSurface(columns, rows, (u, v) =>
            {
                var angle = u * MathF.Tau;
                var wave = 1f + (ruffleDepth * v * v * MathF.Sin(angle * ruffles));
                var radius = Vector2.Lerp(top, bottom, v) * wave * (side > 0 ? 1f : 0.96f);
                var around = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                var position = origin + new Vector3(around.X * radius.X, -v * length, around.Z * radius.Y);
                var flare = (bottom.X - top.X) / length;
                var normal = Vector3.Normalize(new Vector3(around.X, flare, around.Z)) * side;
                var hang = Math.Clamp(v * 1.4f, 0f, 1f);
                var toFront = (around.Z + 1f) / 2f;
                builder.Weight = new BoneWeight(hips, 1f - hang, front, hang * toFront, back, hang * (1f - toFront));
                return (position, normal);
            });
        }
    }

    /// <summary>The mesh with texture coordinates dropped, so seams weld and shade smoothly.</summary>
    public Mesh Build(string name) => Finish(_builder, name);

    /// <summary>The far version, built like <see cref="Build"/>.</summary>
    public Mesh BuildFar(string name) => Finish(_far, name);

    /// <summary>Sides of a round piece in the far version: two thirds, and never fewer than four.</summary>
    private static int FarSides(int segments) => Math.Min(segments, Math.Max(4, ((segments * 2) + 2) / 3));

    private static Mesh Finish(MeshBuilder builder, string name)
    {
        builder.ClearUv();
        builder.Weld();
        var mesh = builder.Build(name, Skeleton.BindPoses(), Skeleton.Names);
        mesh.SetGeometry(mesh.Vertices, mesh.Indices, mesh.Normals, null, mesh.Colors);
        return mesh;
    }

    private void Use(string bone)
    {
        if (!_used.Contains(bone))
        {
            _used.Add(bone);
        }
    }

    public static Color32 Html(string text) =>
        Color.TryParseHtml(text, out var color) ? (Color32)color : throw new ArgumentException($"'{text}' is not a colour.");

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
