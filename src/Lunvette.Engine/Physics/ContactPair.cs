namespace Lunvette.Engine.Physics;

/// <summary>Two overlapping colliders, the one registered first as <see cref="First"/>; pairs sort by their registration order.</summary>
internal readonly record struct ContactPair(Collider First, Collider Second) : IComparable<ContactPair>
{
    /// <summary>Both sides' registration order in one number, taken once: sorting compares it often.</summary>
    public long Key { get; } = ((long)First.Id << 32) | (uint)Second.Id;

    public static ContactPair Ordered(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public int CompareTo(ContactPair other) => Key.CompareTo(other.Key);
}
