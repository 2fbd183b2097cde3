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
/// only once that box touches another, so only what comes near a mover or a trigger pays for them. Movers
/// hanging from one parent (the bags on one attach point) are swept as one <see cref="MoverGroup"/> whose
/// box is worked out from the parent alone; its members are looked at only once it touches a trigger.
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
    private readonly List<MoverGroup> _groups = [];
    private readonly List<MoverGroup> _spareGroups = [];
    private readonly List<MoverGroup> _activeGroups = [];
    private readonly Dictionary<Transform, MoverGroup> _groupOfParent = [];
    private bool _groupsStale = true;
    private int _axis;

    public void Add(Collider collider)
    {
        _order.Add(_entries.Count);
        _entries.Add(new Entry { Collider = collider, ShapeStamp = -1 });
        _groupsStale = true;
    }

    /// <summary>A collider's parent changed, so the groups of movers must be made again.</summary>
    public void LayoutChanged() => _groupsStale = true;

    public void Remove(Collider collider)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Collider == collider)
            {
                _entries.RemoveAt(i);
                _order.Remove(i);
                _groupsStale = true;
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
        SortGroups();
        foreach (var active in _active)
        {
            active.Clear();
        }

        _activeGroups.Clear();
        var nextGroup = 0;
        foreach (var index in order)
        {
            ref var entry = ref entries[index];
            if (!entry.InStep)
            {
                continue;
            }

            // The groups take their place in the sweep order among the entries.
            while (nextGroup < _groups.Count && _groups[nextGroup].Low <= entry.Low)
            {
                SweepGroup(entries, _groups[nextGroup++], pairs);
            }

            for (var kind = 0; kind < KindCount; kind++)
            {
                if ((entry.Kind | kind) == (MoverBit | TriggerBit))
                {
                    Pair(entries, ref entry, _active[kind], pairs);
                }
            }

            if ((entry.Kind & TriggerBit) != 0)
            {
                PairWithGroups(ref entry, pairs);
            }

            _active[entry.Kind].Add(index);
        }

        while (nextGroup < _groups.Count)
        {
            SweepGroup(entries, _groups[nextGroup++], pairs);
        }
    }

    /// <summary>Pairs a group with the active triggers that reach it, dropping those left behind, then makes it active.</summary>
    private void SweepGroup(Span<Entry> entries, MoverGroup group, List<ContactPair> pairs)
    {
        if (!group.Swept)
        {
            return;
        }

        foreach (var kind in (ReadOnlySpan<int>)[TriggerBit, MoverBit | TriggerBit])
        {
            var active = _active[kind];
            for (var k = active.Count - 1; k >= 0; k--)
            {
                ref var other = ref entries[active[k]];
                if (other.High < group.Low)
                {
                    active[k] = active[^1];
                    active.RemoveAt(active.Count - 1);
                }
                else if (Touch(other.Min, other.Max, group.Min, group.Max))
                {
                    PairMembers(group, ref other, pairs);
                }
            }
        }

        _activeGroups.Add(group);
    }

    /// <summary>Pairs a trigger with the active groups that reach it, dropping those left behind.</summary>
    private void PairWithGroups(ref Entry entry, List<ContactPair> pairs)
    {
        for (var k = _activeGroups.Count - 1; k >= 0; k--)
        {
            var group = _activeGroups[k];
            if (group.High < entry.Low)
            {
                _activeGroups[k] = _activeGroups[^1];
                _activeGroups.RemoveAt(_activeGroups.Count - 1);
            }
            else if (Touch(entry.Min, entry.Max, group.Min, group.Max))
            {
                PairMembers(group, ref entry, pairs);
            }
        }
    }

    /// <summary>Pairs the trigger with each member of the group whose exact bounds touch its own (a member's loose box first).</summary>
    private static void PairMembers(MoverGroup group, ref Entry trigger, List<ContactPair> pairs)
    {
        MakeExact(ref trigger);
        foreach (var member in group.Members)
        {
            if (member.ShapeIsStale && member.TryReachBounds(out var looseMin, out var looseMax) && !Touch(looseMin, looseMax, trigger.Min, trigger.Max))
            {
                continue;
            }

            member.TakeCurrentShape(out var min, out var max);
            if (Touch(min, max, trigger.Min, trigger.Max))
            {
                pairs.Add(ContactPair.Ordered(member, trigger.Collider));
            }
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
            var kind = (collider.IsMover ? MoverBit : 0) | (collider.IsTrigger ? TriggerBit : 0);
            _groupsStale |= kind != entry.Kind;
            entry.Kind = kind;
            solidsPair |= entry.Kind == (MoverBit | TriggerBit);
        }

        if (_groupsStale)
        {
            MakeGroups(entries);
        }

        foreach (var group in _groups)
        {
            group.Refresh(_axis);
        }

        var sum = Vector3.Zero;
        var sumSquares = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            entry.InStep = (entry.Kind != 0 || solidsPair) && entry.Group is not { Swept: true };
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

    /// <summary>Files every plain mover (not a trigger) that has a parent in the group of that parent.</summary>
    private void MakeGroups(Span<Entry> entries)
    {
        foreach (var group in _groups)
        {
            foreach (var member in group.Members)
            {
                member.Group = null;
            }
        }

        _spareGroups.AddRange(_groups);
        _groups.Clear();
        _groupOfParent.Clear();
        for (var i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            entry.Group = null;
            var parent = entry.Kind == MoverBit ? entry.Collider.Transform.Parent : null;
            if (parent is null)
            {
                continue;
            }

            if (!_groupOfParent.TryGetValue(parent, out var group))
            {
                group = TakeSpareGroup();
                group.Reset(parent);
                _groupOfParent.Add(parent, group);
                _groups.Add(group);
            }

            group.Members.Add(entry.Collider);
            entry.Collider.Group = group;
            entry.Group = group;
        }

        _groupsStale = false;
    }

    private MoverGroup TakeSpareGroup()
    {
        if (_spareGroups.Count == 0)
        {
            return new MoverGroup();
        }

        var group = _spareGroups[^1];
        _spareGroups.RemoveAt(_spareGroups.Count - 1);
        return group;
    }

    /// <summary>Sorts the groups by the low end along the sweep axis (a group not swept this step by the one it last had).</summary>
    private void SortGroups()
    {
        for (var i = 1; i < _groups.Count; i++)
        {
            var group = _groups[i];
            var j = i - 1;
            while (j >= 0 && _groups[j].Low > group.Low)
            {
                _groups[j + 1] = _groups[j];
                j--;
            }

            _groups[j + 1] = group;
        }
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

    private static bool Touch(in Entry a, in Entry b) => Touch(a.Min, a.Max, b.Min, b.Max);

    private static bool Touch(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;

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

        /// <summary>The group of movers below one parent it belongs to, if any: while that is swept, it is not.</summary>
        public MoverGroup? Group;
    }
}
