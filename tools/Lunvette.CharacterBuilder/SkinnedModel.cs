using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// Builds a mesh skinned to the girl's skeleton from primitives, each carried rigidly by one bone
/// (joints are hidden by rounded ends). Offsets are from the bone's rest position; the colour is baked
/// into the vertices, so one white material draws every part.
/// </summary>
internal sealed class SkinnedModel
{
    /// <summary>Everything on the head is drawn this much larger than life: the cute, big-headed look.</summary>
    public const float HeadScale = 1.22f;

    private readonly MeshBuilder _builder = new();

    public SkinnedModel Add(string bone, PrimitiveShape shape, Vector3 size, Vector3 offset, string color, Vector3 euler = default, int segments = 12, float radius = 0.05f)
    {
        var index = Skeleton.IndexOf(bone);
        if (index < 0)
        {
            throw new ArgumentException($"No bone '{bone}'.", nameof(bone));
        }

        if (bone == "Head")
        {
            size *= HeadScale;
            offset *= HeadScale;
        }

        _builder.Weight = BoneWeight.Single(index);
        _builder.Color = Html(color);
        var rotation = Matrix4x4.CreateFromYawPitchRoll(Radians(euler.Y), Radians(euler.X), Radians(euler.Z));
        var place = rotation * Matrix4x4.CreateTranslation(Skeleton.WorldOf(bone) + offset);
        Primitives.AddTo(_builder, new PrimitiveSpec(shape, size, segments, radius), place);
        return this;
    }

    /// <summary>The same piece on both sides: <paramref name="bone"/> ends in "_L"; x of the offset and the y, z turns mirror for "_R".</summary>
    public SkinnedModel Pair(string bone, PrimitiveShape shape, Vector3 size, Vector3 offset, string color, Vector3 euler = default, int segments = 12, float radius = 0.05f)
    {
        Add(bone, shape, size, offset, color, euler, segments, radius);
        var mirrored = new Vector3(-offset.X, offset.Y, offset.Z);
        return Add(bone.Replace("_L", "_R", StringComparison.Ordinal), shape, size, mirrored, color, new Vector3(euler.X, -euler.Y, -euler.Z), segments, radius);
    }

    /// <summary>The mesh with texture coordinates dropped, so seams weld and shade smoothly.</summary>
    public Mesh Build(string name)
    {
        _builder.ClearUv();
        _builder.Weld();
        var mesh = _builder.Build(name, Skeleton.BindPoses(), Skeleton.Names);
        mesh.SetGeometry(mesh.Vertices, mesh.Indices, mesh.Normals, null, mesh.Colors);
        return mesh;
    }

    public static Color32 Html(string text) =>
        Color.TryParseHtml(text, out var color) ? (Color32)color : throw new ArgumentException($"'{text}' is not a colour.");

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
