namespace Lunvette.Framework.Sound;

/// <summary>How one sound plays. The spatial values are for backends that place sounds in the world.</summary>
public sealed class PlaySoundParams
{
    /// <summary>Where in the clip playback starts, in seconds.</summary>
    public float Time { get; set; }

    public bool MuteInSoundGroup { get; set; }

    public bool Loop { get; set; }

    /// <summary>A sound of higher priority may take the agent of a lower one when a group is full.</summary>
    public int Priority { get; set; }

    public float VolumeInSoundGroup { get; set; } = 1f;

    public float FadeInSeconds { get; set; }

    public float Pitch { get; set; } = 1f;

    /// <summary>-1 left to 1 right.</summary>
    public float PanStereo { get; set; }

    /// <summary>0 plays flat (2D), 1 fully from the bound entity's position.</summary>
    public float SpatialBlend { get; set; }

    public float MaxDistance { get; set; } = 100f;

    public float DopplerLevel { get; set; } = 1f;
}
