using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Gathers the small opaque renderers seen this frame into <see cref="DynamicBatch"/>es, one run of
/// batches per picture and lighting, so a crowd of bags, gems and signs costs a few draw calls instead
/// of hundreds. The property block's colour, texture and tiling count as the renderer's own. Batches
/// are kept between frames and refilled, so a steady frame allocates nothing.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes above this size draw on their own: moving their vertices on the CPU would cost more than the call.</summary>
    public const int MaxMeshVertices = 600;

    private readonly Dictionary<DynamicBatchKey, List<DynamicBatch>> _groups = [];
    private readonly List<DynamicBatch> _batches = [];

    /// <summary>Every batch, filled or not; draw those with vertices.</summary>
    public IReadOnlyList<DynamicBatch> Batches => _batches;

    /// <summary>
    /// True for an opaque mesh renderer small enough to batch whose colour fits in a vertex colour
    /// (a glow brighter than white keeps its own draw).
    /// </summary>
    public static bool Qualifies(Renderer renderer) =>
        renderer is MeshRenderer { Mesh.VertexCount: > 0 and <= MaxMeshVertices, SharedMaterial.Transparent: false }
        && IsPlainColor(ColorOf(renderer));

    public static Color ColorOf(Renderer renderer) => renderer.PropertyBlock.Color ?? renderer.SharedMaterial.Color;

    public static EngineTexture? TextureOf(Renderer renderer) =>
        renderer.PropertyBlock.HasMainTexture ? renderer.PropertyBlock.MainTexture : renderer.SharedMaterial.MainTexture;

    public static Vector4 TilingOf(Renderer renderer) =>
        renderer.PropertyBlock.MainTextureScaleOffset ?? renderer.SharedMaterial.MainTextureScaleOffset;

    /// <summary>Empties every batch for a new frame.</summary>
    public void Clear()
    {
        foreach (var batch in _batches)
        {
            batch.Clear();
        }
    }

    /// <summary>Adds a renderer that <see cref="Qualifies"/>, drawn with <paramref name="mesh"/> (its own or a cheaper version) placed by <paramref name="world"/>.</summary>
    public void Add(MeshRenderer renderer, Lunvette.Engine.Rendering.Mesh mesh, in Matrix4x4 world)
    {
        var texture = TextureOf(renderer);
        BatchFor(new DynamicBatchKey(BatchKey.PictureOf(texture), renderer.SharedMaterial.Unlit), texture, mesh)
            .Add(mesh, world, ColorOf(renderer), TilingOf(renderer));
    }

    public void Dispose()
    {
        foreach (var batch in _batches)
        {
            batch.Dispose();
        }

        _batches.Clear();
        _groups.Clear();
    }

    private static bool IsPlainColor(Color c) =>
        c.R is >= 0 and <= 1 && c.G is >= 0 and <= 1 && c.B is >= 0 and <= 1 && c.A is >= 0 and <= 1;

    private DynamicBatch BatchFor(DynamicBatchKey key, EngineTexture? texture, Lunvette.Engine.Rendering.Mesh mesh)
    {
        if (!_groups.TryGetValue(key, out var group))
        {
            group = [];
            _groups.Add(key, group);
        }

        foreach (var batch in group)
        {
            if (batch.Fits(mesh))
            {
                return batch;
            }
        }

        var added = new DynamicBatch(texture, key.Unlit);
        group.Add(added);
        _batches.Add(added);
        return added;
    }
}
