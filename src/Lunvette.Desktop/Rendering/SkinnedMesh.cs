/*
 * Poses one skinned mesh on the CPU and sends the result to its own GPU mesh. Skin first fills one
 * matrix per bind pose, then moves each vertex by the matrix Blend mixes for it, and uploads both
 * arrays. The source mesh is only read, so renderers can share it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// The GPU mesh of one skinned renderer and its CPU skinning: every frame each vertex is carried into
/// world space by its weighted bones (bind pose, then the bone's world transform) and uploaded.
/// Buffers are made once per renderer; skinning allocates nothing.
/// </summary>
internal sealed class SkinnedMesh : IDisposable
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Matrix4x4[] _skin;

    public SkinnedMesh(Mesh source)
    {
        Source = source;
        Version = source.Version;
        Gpu = new GpuMesh(source, dynamic: true);
        _positions = new Vector3[source.VertexCount];
        _normals = new Vector3[source.VertexCount];
        _skin = new Matrix4x4[Math.Max(1, source.BindPoses.Length)];
    }

    public Mesh Source { get; }

    public int Version { get; }

    public GpuMesh Gpu { get; }

    public long LastUsed { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Skin(SkinnedMeshRenderer renderer)
    {
        var mesh = Source;
        var bones = renderer.Bones;
        var fallback = renderer.Transform.LocalToWorldMatrix;
        for (var i = 0; i < mesh.BindPoses.Length; i++)
        {
            // A bone that is null or beyond the list falls back to the renderer's own transform,
            // so its vertices follow the object rigidly.
            _skin[i] = i < bones.Length && bones[i] is { } bone
                ? mesh.BindPoses[i] * bone.LocalToWorldMatrix
                : fallback;
        }

        var weights = mesh.BoneWeights;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var v = 0; v < vertices.Length; v++)
        {
            var m = weights.Length == 0 ? fallback : Blend(weights[v]);
            _positions[v] = Vector3.Transform(vertices[v], m);
            // Blended or scaled matrices change a normal's length, so it is brought back to 1 for
            // lighting.
            _normals[v] = Vector3.Normalize(Vector3.TransformNormal(normals[v], m));
        }

        Gpu.UpdatePositions(_positions, _normals);
    }

    public void Dispose() => Gpu.Dispose();

    private Matrix4x4 Blend(in BoneWeight w)
    {
        // Practically one bone: skips the mixing. Otherwise weights are used as given, without
        // normalising, so they should add up to 1, as 0.75 and 0.25 do.
        if (w.Weight0 >= 0.999f)
        {
            return _skin[w.Bone0];
        }

        var m = _skin[w.Bone0] * w.Weight0;
        if (w.Weight1 > 0)
        {
            m += _skin[w.Bone1] * w.Weight1;
        }

        if (w.Weight2 > 0)
        {
            m += _skin[w.Bone2] * w.Weight2;
        }

        if (w.Weight3 > 0)
        {
            m += _skin[w.Bone3] * w.Weight3;
        }

        return m;
    }
}
