namespace Lunvette.Framework.ReferencePool;

/// <summary>Counters of one reference type: what is free now, in use now, and handed out or back so far.</summary>
public readonly record struct ReferencePoolInfo(
    Type Type,
    int UnusedCount,
    int UsingCount,
    int AcquireCount,
    int ReleaseCount,
    int CreateCount);
