namespace Lunvette.Engine.Physics;

/// <summary>Two overlapping colliders, the one registered first as <see cref="First"/>.</summary>
internal readonly record struct ContactPair(Collider First, Collider Second)
{
    public long Key => ((long)First.Id << 32) | (uint)Second.Id;

    public static ContactPair Ordered(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);
}
