using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Physics;

/// <summary>
/// Broad phase for trigger contacts: colliders kept sorted by the low end of their bounds along the axis
/// on which they spread most, then swept once per step. The order barely changes between steps, so an
/// insertion sort keeps it in near-linear time. Only pairs with a mover (a collider with a rigidbody) are
/// looked at, so the sweep keeps the movers and the rest in separate active sets.
/// </summary>
internal sealed class SweepAndPrune
{
    private readonly List<Entry> _entries = [];
    private readonly List<int> _activeMovers = [];
    private readonly List<int> _activeOthers = [];

    public void Add(Collider collider) => _entries.Add(new Entry(collider));

    public void Remove(Collider collider)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Collider == collider)
            {
                _entries.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Adds to <paramref name="pairs"/> every pair with touching bounds that could set off a trigger.</summary>
    public void FindCandidates(List<ContactPair> pairs)
    {
        var axis = RefreshEntries();
        SortAlong(axis);
        _activeMovers.Clear();
        _activeOthers.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var low = Component(entry.Min, axis);
            Pair(entry, _activeMovers, low, axis, pairs);

            // Two colliders that do not move never set off a trigger: most of the level is never tested against itself.
            if (entry.IsMover)
            {
                Pair(entry, _activeOthers, low, axis, pairs);
            }

            (entry.IsMover ? _activeMovers : _activeOthers).Add(i);
        }
    }

    /// <summary>Pairs <paramref name="entry"/> with the active entries that reach it, dropping those left behind.</summary>
    private void Pair(Entry entry, List<int> active, float low, int axis, List<ContactPair> pairs)
    {
        for (var k = active.Count - 1; k >= 0; k--)
        {
            var other = _entries[active[k]];
            if (Component(other.Max, axis) < low)
            {
                // The order of the active set does not matter, and the last one was already looked at.
                active[k] = active[^1];
                active.RemoveAt(active.Count - 1);
            }
            else if ((entry.IsTrigger || other.IsTrigger) && Touch(entry, other))
            {
                pairs.Add(ContactPair.Ordered(entry.Collider, other.Collider));
            }
        }
    }

    private int RefreshEntries()
    {
        var sum = System.Numerics.Vector3.Zero;
        var sumSquares = System.Numerics.Vector3.Zero;
        for (var i = 0; i < _entries.Count; i++)
        {
            var collider = _entries[i].Collider;
            var shape = collider.CurrentShape;
            collider.Shape = shape;
            var bounds = collider.Bounds;
            _entries[i] = new Entry(collider) { Min = bounds.Min, Max = bounds.Max, IsTrigger = collider.IsTrigger, IsMover = collider.IsMover };
            sum += bounds.Center;
            sumSquares += bounds.Center * bounds.Center;
        }

        var count = Math.Max(1, _entries.Count);
        var spread = (sumSquares / count) - (sum / count * (sum / count));
        return spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }

    private void SortAlong(int axis)
    {
        for (var i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var key = Component(entry.Min, axis);
            var j = i - 1;
            while (j >= 0 && Component(_entries[j].Min, axis) > key)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = entry;
        }
    }

    private static float Component(System.Numerics.Vector3 value, int axis) => axis switch { 0 => value.X, 1 => value.Y, _ => value.Z };

    private static bool Touch(in Entry a, in Entry b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>A collider with the corners of its bounds as of this step, worked out once for the whole sweep.</summary>
    private record struct Entry(Collider Collider)
    {
        public System.Numerics.Vector3 Min { get; init; }

        public System.Numerics.Vector3 Max { get; init; }

        public bool IsTrigger { get; init; }

        public bool IsMover { get; init; }
    }
}
