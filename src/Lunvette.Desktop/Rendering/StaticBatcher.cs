using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Merges opaque renderers marked <see cref="MeshRenderer.Static"/> into a few large meshes, grouped by
/// texture, lighting and a grid of <see cref="CellSize"/>-unit cells so they still cull by region. Each
/// vertex carries its material colour and tiling, so a batch draws in one call; far cells draw a coarse
/// copy built from primitives with half the detail, and distant cells a copy with the fewest sides and
/// no small props (<see cref="PrimitiveDetail"/>). All versions are built together with the cell. A cell is built again
/// only when its set of renderers changes (a level loaded or unloaded, a pick-up switched off), so
/// taking one bag rebuilds a few thousand vertices, not the level. Static renderers must not move.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 32f;

    /// <summary>Props whose largest side is below this are left out of a cell's distant version.</summary>
    private const float SmallPropSize = 1.6f;

    private readonly StaticChanges _changes = new();
    private readonly Dictionary<BatchKey, StaticCell> _cells = [];

    /// <summary>Every cell's batches.</summary>
    public Dictionary<BatchKey, StaticCell>.ValueCollection Cells => _cells.Values;

    /// <summary>The renderers that no cell holds, which are drawn one by one; current after <see cref="Update"/>.</summary>
    public List<Renderer> Unmerged => _changes.Unmerged;

    /// <summary>True when <paramref name="renderer"/> is drawn through a batch.</summary>
    public static bool Qualifies(Renderer renderer) =>
        renderer is MeshRenderer { Static: true, Mesh.VertexCount: > 0, SharedMaterial.Transparent: false, HasPropertyBlock: false };

    /// <summary>
    /// Rebuilds the cells whose static renderers differ from last time; call once per frame with the
    /// registry's <see cref="RenderRegistry.RenderersVersion"/>.
    /// </summary>
    public void Update(IReadOnlyList<Renderer> renderers, long version)
    {
        if (_changes.Find(renderers, version))
        {
            Rebuild(renderers);
        }
    }

    public void Dispose()
    {
        foreach (var cell in _cells.Values)
        {
            cell.Dispose();
        }

        _cells.Clear();
    }

    public static BatchKey KeyOf(MeshRenderer renderer)
    {
        var p = renderer.Bounds.Center;
        var material = renderer.SharedMaterial;
        return new BatchKey(BatchKey.PictureOf(material.MainTexture), material.Unlit, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
    }

    private void Rebuild(IReadOnlyList<Renderer> renderers)
    {
        var dirty = _changes.Dirty;
        foreach (var key in dirty)
        {
            if (_cells.Remove(key, out var old))
            {
                old.Dispose();
            }
        }

        var members = renderers.OfType<MeshRenderer>().Where(Qualifies).GroupBy(KeyOf).Where(g => dirty.Contains(g.Key));
        foreach (var group in members)
        {
            var cell = new StaticCell();
            var texture = group.First().SharedMaterial.MainTexture;
            Build(cell.Detailed, group, group.Key, texture, PrimitiveDetail.Full);
            Build(cell.Coarse, group, group.Key, texture, PrimitiveDetail.Coarse);
            Build(cell.Distant, group.Where(r => !IsSmallProp(r)), group.Key, texture, PrimitiveDetail.Distant);
            cell.Bounds = Enclose(cell.Detailed);
            _cells[group.Key] = cell;
        }
    }

    /// <summary>True for a prop small enough to vanish among a few pixels at the distant cells' range (a bench, a lamp's head, a planter).</summary>
    private static bool IsSmallProp(MeshRenderer renderer)
    {
        var size = renderer.Bounds.Size;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallPropSize;
    }

    private static Bounds Enclose(List<StaticBatch> batches)
    {
        var min = batches[0].Bounds.Min;
        var max = batches[0].Bounds.Max;
        foreach (var batch in batches)
        {
            min = Vector3.Min(min, batch.Bounds.Min);
            max = Vector3.Max(max, batch.Bounds.Max);
        }

        return Bounds.FromMinMax(min, max);
    }

    private static void Build(List<StaticBatch> batches, IEnumerable<MeshRenderer> renderers, BatchKey key, EngineTexture? texture, Func<MeshRenderer, EngineMesh> meshOf)
    {
        using var builder = new DynamicBatch(texture, key.Unlit);
        foreach (var renderer in renderers)
        {
            var mesh = meshOf(renderer);
            if (!builder.Fits(mesh))
            {
                Flush(batches, builder, key, texture);
                builder.Clear();
            }

            var material = renderer.SharedMaterial;
            builder.Add(mesh, renderer.Transform.LocalToWorldMatrix, material.Color, material.MainTextureScaleOffset);
        }

        Flush(batches, builder, key, texture);
    }

    private static void Flush(List<StaticBatch> batches, DynamicBatch builder, BatchKey key, EngineTexture? texture)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        batches.Add(new StaticBatch(builder.UploadCopy(), Bounds.Enclosing(builder.Positions), texture, key.Unlit));
    }
}
