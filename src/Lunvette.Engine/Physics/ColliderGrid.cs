using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>
/// Where the registered colliders are on the ground plane, so that an area query looks only at those nearby. A collider
/// that has kept still for <see cref="QuietSteps"/> fixed steps is filed in the ground-plane cells
/// (x, z) its bounds cover; one that moved lately, or a new one, stays in a short loose list that
/// every query looks through. A move is heard the moment the collider's transform (or an ancestor)
/// changes, or a size of its shape does, so a filed collider's bounds are always those it was filed
/// with. The solid ones among the loose are kept apart too, for the solids queries of bodies and
/// controllers, which would otherwise look through every moving trigger and body.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>Steps a collider keeps still before it is filed: anything moving every few steps stays loose.</summary>
    internal const int QuietSteps = 30;

    private const float CellSize = 8f;

    /// <summary>An area or a collider over more cells than this is not worth filing or walking cell by cell.</summary>
    private const long MaxCells = 4096;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _loose = [];
    private readonly List<Collider> _wide = [];
    private readonly List<Collider> _looseSolids = [];
    private bool _looseSolidsStale = true;
    private int _stamp;

    /// <summary>A collider that has just been registered.</summary>
    public void Add(Collider collider, int step)
    {
        collider.GridState = ColliderGridState.Loose;
        collider.LastMovedStep = step;
        _loose.Add(collider);
        _looseSolidsStale = true;
    }

    /// <summary>Some collider may have become solid or stopped being solid (a trigger flag, a body's kind).</summary>
    public void SolidityChanged() => _looseSolidsStale = true;

    public void Remove(Collider collider)
    {
        switch (collider.GridState)
        {
            case ColliderGridState.Loose:
                _loose.Remove(collider);
                _looseSolidsStale = true;
                break;
            case ColliderGridState.Filed:
                Unfile(collider);
                break;
            case ColliderGridState.Wide:
                _wide.Remove(collider);
                _looseSolidsStale = true;
                break;
        }

        collider.GridState = ColliderGridState.None;
    }

    /// <summary>The collider's bounds are about to change: it goes back to the loose list.</summary>
    public void Moved(Collider collider, int step)
    {
        collider.LastMovedStep = step;
        if (collider.GridState is ColliderGridState.Filed or ColliderGridState.Wide)
        {
            Remove(collider);
            collider.GridState = ColliderGridState.Loose;
            _loose.Add(collider);
            _looseSolidsStale = true;
        }
    }

    /// <summary>Files the loose colliders that have kept still long enough.</summary>
    public void Settle(int step)
    {
        for (var i = _loose.Count - 1; i >= 0; i--)
        {
            var collider = _loose[i];
            if (step - collider.LastMovedStep < QuietSteps)
            {
                continue;
            }

            // A transform tells of a move only when it was clean: one left stale since its last word may have
            // moved on every step since. Its shape is worked out now, so that its next move is heard, and its
            // quiet time starts again.
            if (collider.ShapeIsStale)
            {
                _ = collider.Bounds;
                collider.LastMovedStep = step;
                continue;
            }

            _loose[i] = _loose[^1];
            _loose.RemoveAt(_loose.Count - 1);
            _looseSolidsStale = true;
            File(collider);
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/>, once each and in no set order, every registered collider whose bounds
    /// could meet the box from <paramref name="min"/> to <paramref name="max"/> (with <paramref name="solidsOnly"/>,
    /// every such collider that could be solid); false when the area is too wide to walk (the caller then looks at
    /// every collider).
    /// </summary>
    public bool Query(Vector3 min, Vector3 max, List<Collider> results, bool solidsOnly = false)
    {
        if (!TryCells(min, max, out var x0, out var z0, out var x1, out var z1))
        {
            return false;
        }

        if (solidsOnly)
        {
            results.AddRange(LooseSolids());
        }
        else
        {
            results.AddRange(_loose);
            results.AddRange(_wide);
        }

        var stamp = ++_stamp;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell))
                {
                    continue;
                }

                foreach (var collider in cell)
                {
                    if (collider.GridStamp != stamp)
                    {
                        collider.GridStamp = stamp;
                        results.Add(collider);
                    }
                }
            }
        }

        return true;
    }

    /// <summary>The loose and wide colliders that are solid now.</summary>
    private List<Collider> LooseSolids()
    {
        if (_looseSolidsStale)
        {
            _looseSolids.Clear();
            AddSolids(_loose);
            AddSolids(_wide);
            _looseSolidsStale = false;
        }

        return _looseSolids;
    }

    private void AddSolids(List<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsSolid)
            {
                _looseSolids.Add(collider);
            }
        }
    }

    private void File(Collider collider)
    {
        var bounds = collider.Bounds;
        if (!TryCells(bounds.Min, bounds.Max, out var x0, out var z0, out var x1, out var z1))
        {
            collider.GridState = ColliderGridState.Wide;
            _wide.Add(collider);
            _looseSolidsStale = true;
            return;
        }

        collider.GridState = ColliderGridState.Filed;
        collider.GridCells = (x0, z0, x1, z1);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = [];
                    _cells[key] = cell;
                }

                cell.Add(collider);
            }
        }
    }

    private void Unfile(Collider collider)
    {
        var (x0, z0, x1, z1) = collider.GridCells;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                _cells[Key(x, z)].Remove(collider);
            }
        }
    }

    private static bool TryCells(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        var low = new Vector2(min.X, min.Z) / CellSize;
        var high = new Vector2(max.X, max.Z) / CellSize;
        if (!IsCell(low.X) || !IsCell(low.Y) || !IsCell(high.X) || !IsCell(high.Y))
        {
            return false;
        }

        x0 = (int)MathF.Floor(low.X);
        z0 = (int)MathF.Floor(low.Y);
        x1 = (int)MathF.Floor(high.X);
        z1 = (int)MathF.Floor(high.Y);
        return x0 <= x1 && z0 <= z1 && ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) <= MaxCells;
    }

    /// <summary>A cell coordinate well inside the range of an int.</summary>
    private static bool IsCell(float coordinate) => float.IsFinite(coordinate) && MathF.Abs(coordinate) < 1e9f;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
