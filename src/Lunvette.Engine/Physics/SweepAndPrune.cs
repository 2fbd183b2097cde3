using System.Numerics;
using System.Runtime.InteropServices;

namespace Lunvette.Engine.Physics;

/// <summary>
/// Broad phase for trigger contacts: colliders kept sorted by the low end of their bounds along the axis
/// on which they spread most, then swept once per step. The order barely changes between steps, so an
/// insertion sort keeps it in near-linear time. A pair can set off a trigger only with a mover (a
/// collider with a rigidbody) on one side and a trigger on one side, so the sweep keeps one active set
/// per kind of collider and looks only at the sets that can pair with the collider at hand: a pile of
/// carried bags is never tested against itself, nor the level's walls against each other. Plain solids
/// can pair only with a mover that is itself a trigger; while there is none, they are left out of the
/// step altogether. A collider that moved below a parent (a bag on an animated bone, a turning pick-up) is
/// swept with a loose box worked out from its parent's pose alone; its own pose and shape are worked out
/// only once that box touches another, so only what comes near a mover or a trigger pays for them.
/// </summary>
internal sealed class SweepAndPrune
{
    private const int MoverBit = 1;
    private const int TriggerBit = 2;
    private const int KindCount = 4;

    private readonly List<Entry> _entries = [];

    /// <summary>Indices into the entries, in sweep order: the sort moves these, not the entries.</summary>
    private readonly List<int> _order = [];
    private readonly List<int>[] _active = [[], [], [], []];
    private int _axis;

    public void Add(Collider collider)
    {
        _order.Add(_entries.Count);
        _entries.Add(new Entry { Collider = collider, ShapeStamp = -1 });
    }

    public void Remove(Collider collider)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Collider == collider)
            {
                _entries.RemoveAt(i);
                _order.Remove(i);
                var order = CollectionsMarshal.AsSpan(_order);
                for (var k = 0; k < order.Length; k++)
                {
                    order[k] -= order[k] > i ? 1 : 0;
                }

                return;
            }
        }
    }

    /// <summary>Adds to <paramref name="pairs"/> every pair with touching bounds that could set off a trigger.</summary>
    public void FindCandidates(List<ContactPair> pairs)
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        var order = CollectionsMarshal.AsSpan(_order);
        RefreshEntries(entries);
        SortAlong(entries, order);
        foreach (var active in _active)
        {
            active.Clear();
        }

        foreach (var index in order)
        {
            ref var entry = ref entries[index];
            if (!entry.InStep)
            {
                continue;
            }

            for (var kind = 0; kind < KindCount; kind++)
            {
                if ((entry.Kind | kind) == (MoverBit | TriggerBit))
                {
                    Pair(entries, ref entry, _active[kind], pairs);
                }
            }

            _active[entry.Kind].Add(index);
        }
    }

    /// <summary>
    /// Pairs <paramref name="entry"/> with the active entries that reach it, dropping those left behind. Loose boxes
    /// that touch are made exact first, so the pairs are those of the exact bounds. The ends along the sweep axis stay
    /// those of the sort, which keeps the order and the dropping right.
    /// </summary>
    private static void Pair(Span<Entry> entries, ref Entry entry, List<int> active, List<ContactPair> pairs)
    {
        for (var k = active.Count - 1; k >= 0; k--)
        {
            ref var other = ref entries[active[k]];
            if (other.High < entry.Low)
            {
                // The order of the active set does not matter, and the last one was already looked at.
                active[k] = active[^1];
                active.RemoveAt(active.Count - 1);
            }
            else if (TouchExactly(ref entry, ref other))
            {
                pairs.Add(ContactPair.Ordered(entry.Collider, other.Collider));
            }
        }
    }

    /// <summary>Whether the bounds of the two touch; a loose box takes its collider's exact bounds once it touches the other.</summary>
    private static bool TouchExactly(ref Entry a, ref Entry b)
    {
        if (!Touch(a, b))
        {
            return false;
        }

        if (a.Exact && b.Exact)
        {
            return true;
        }

        MakeExact(ref a);
        MakeExact(ref b);
        return Touch(a, b);
    }

    private static void MakeExact(ref Entry entry)
    {
        if (!entry.Exact)
        {
            TakeShape(ref entry);
        }
    }

    private static void TakeShape(ref Entry entry)
    {
        entry.Collider.TakeCurrentShape(out entry.Min, out entry.Max);
        entry.ShapeStamp = entry.Collider.ShapeStamp;
        entry.Exact = true;
    }

    /// <summary>
    /// Takes each collider's kind and, for those in this step, its shape and bounds (again only once they changed;
    /// a loose box for one that moved below a parent), with their ends along the sweep axis. The axis for the next
    /// step is chosen from this step's spread: any axis finds the same pairs, the one of most spread only keeps the
    /// active sets short.
    /// </summary>
    private void RefreshEntries(Span<Entry> entries)
    {
        var solidsPair = false;
        for (var i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            var collider = entry.Collider;
            entry.Kind = (collider.IsMover ? MoverBit : 0) | (collider.IsTrigger ? TriggerBit : 0);
            solidsPair |= entry.Kind == (MoverBit | TriggerBit);
        }

        var sum = Vector3.Zero;
        var sumSquares = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            entry.InStep = entry.Kind != 0 || solidsPair;
            if (!entry.InStep)
            {
                continue;
            }

            var collider = entry.Collider;
            if (collider.ShapeIsStale && collider.TryReachBounds(out entry.Min, out entry.Max))
            {
                entry.Exact = false;
                entry.ShapeStamp = -1;
            }
            else if (collider.ShapeIsStale || entry.ShapeStamp != collider.ShapeStamp)
            {
                TakeShape(ref entry);
            }

            entry.Low = Component(entry.Min, _axis);
            entry.High = Component(entry.Max, _axis);
            var center = (entry.Min + entry.Max) * 0.5f;
            sum += center;
            sumSquares += center * center;
            count++;
        }

        count = Math.Max(1, count);
        var spread = (sumSquares / count) - (sum / count * (sum / count));
        _axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }

    /// <summary>
    /// Sorts by the low end along the sweep axis. Entries left out of the step keep the key they last had, which
    /// keeps the order valid for those in it.
    /// </summary>
    private static void SortAlong(ReadOnlySpan<Entry> entries, Span<int> order)
    {
        for (var i = 1; i < order.Length; i++)
        {
            var index = order[i];
            var key = entries[index].Low;
            if (entries[order[i - 1]].Low <= key)
            {
                continue;
            }

            var j = i - 1;
            while (j >= 0 && entries[order[j]].Low > key)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = index;
        }
    }

    private static float Component(Vector3 value, int axis) => axis switch { 0 => value.X, 1 => value.Y, _ => value.Z };

    private static bool Touch(in Entry a, in Entry b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>A collider with its kind and the corners of its bounds (or of a loose box about them) as of this step.</summary>
    private struct Entry
    {
        public Collider Collider;
        public Vector3 Min;
        public Vector3 Max;

        /// <summary>The ends of the bounds along the sweep axis.</summary>
        public float Low;
        public float High;

        /// <summary>Mover and trigger bits: a pair needs both among its two sides.</summary>
        public int Kind;

        /// <summary>The collider's <see cref="Collider.ShapeStamp"/> when the bounds were taken; -1 for a loose box.</summary>
        public int ShapeStamp;

        /// <summary>The corners are those of the shape's bounds, not of a loose box about them.</summary>
        public bool Exact;

        public bool InStep;
    }
}
