namespace Lunvette.Framework.Entities;

/// <summary>One entity group as the launch scene declares it: how its hidden instances are pooled.</summary>
[Serializable]
public sealed class EntityGroupSettings
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds between two checks for instances to release.</summary>
    public float InstanceAutoReleaseInterval { get; set; } = 60f;

    /// <summary>Hidden instances kept; beyond it the least recently used go.</summary>
    public int InstanceCapacity { get; set; } = 16;

    /// <summary>Seconds a hidden instance is kept unused before it is released.</summary>
    public float InstanceExpireTime { get; set; } = 60f;

    public int InstancePriority { get; set; }
}
