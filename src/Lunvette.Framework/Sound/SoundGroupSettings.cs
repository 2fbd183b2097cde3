namespace Lunvette.Framework.Sound;

/// <summary>One sound group as the launch scene declares it.</summary>
[Serializable]
public sealed class SoundGroupSettings
{
    public string Name { get; set; } = string.Empty;

    public bool AvoidBeingReplacedBySamePriority { get; set; }

    public bool Mute { get; set; }

    public float Volume { get; set; } = 1f;

    public int AgentCount { get; set; } = 1;
}
