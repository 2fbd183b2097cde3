using System.Runtime.CompilerServices;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Tells which static cells must be built again: those whose qualifying renderers, or a mesh or material
/// of one, differ from when they were last built, and which renderers are left to draw one by one. The
/// renderers are walked only when the registry's list changed since the last look, so a steady frame
/// costs nothing.
/// </summary>
internal sealed class StaticChanges
{
    private readonly Dictionary<BatchKey, long> _signatures = [];
    private readonly Dictionary<BatchKey, long> _built = [];
    private long _seenVersion = -1;

    /// <summary>The cells found changed by the last <see cref="Find"/>; they count as built from then on.</summary>
    public List<BatchKey> Dirty { get; } = [];

    /// <summary>The renderers no cell holds, in the registry's order, as of the last <see cref="Find"/>.</summary>
    public List<Renderer> Unmerged { get; } = [];

    /// <summary>Fills <see cref="Dirty"/>; true when any cell changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Find(IReadOnlyList<Renderer> renderers, long version)
    {
        Dirty.Clear();
        if (version == _seenVersion)
        {
            return false;
        }

        _seenVersion = version;
        Sign(renderers);
        foreach (var (key, signature) in _signatures)
        {
            if (!_built.TryGetValue(key, out var built) || built != signature)
            {
                Dirty.Add(key);
            }
        }

        foreach (var key in _built.Keys)
        {
            if (!_signatures.ContainsKey(key))
            {
                Dirty.Add(key);
            }
        }

        foreach (var key in Dirty)
        {
            _built.Remove(key);
            if (_signatures.TryGetValue(key, out var signature))
            {
                _built[key] = signature;
            }
        }

        return Dirty.Count > 0;
    }

    private void Sign(IReadOnlyList<Renderer> renderers)
    {
        _signatures.Clear();
        Unmerged.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (StaticBatcher.Qualifies(renderers[i]))
            {
                // A cell holds its renderers' meshes and colours as they were when it was built, so another mesh or
                // material changes it as much as another renderer does.
                var renderer = (MeshRenderer)renderers[i];
                var key = StaticBatcher.KeyOf(renderer);
                var look = HashCode.Combine(RuntimeHelpers.GetHashCode(renderer), RuntimeHelpers.GetHashCode(renderer.Mesh), RuntimeHelpers.GetHashCode(renderer.SharedMaterial));
                _signatures[key] = (_signatures.GetValueOrDefault(key, 17) * 31) + look;
            }
            else
            {
                Unmerged.Add(renderers[i]);
            }
        }
    }
}
