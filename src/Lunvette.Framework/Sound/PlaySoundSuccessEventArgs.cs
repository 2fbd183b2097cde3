/*
 * Tells event subscribers which agent a requested sound started on, in an instance taken from the
 * reference pool. Create fills it and Clear empties it again, so the values must be read before it
 * is cleared.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Sound;

/// <summary>A sound's clip loaded and the sound started on an agent.</summary>
public sealed class PlaySoundSuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the type's hash code, so it can differ between runs and must not be stored.
    /// </summary>
    public static readonly int EventId = typeof(PlaySoundSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public SoundAgent? SoundAgent { get; private set; }

    /// <summary>Real seconds from the request to the start.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static PlaySoundSuccessEventArgs Create(int serialId, string soundAssetName, SoundAgent? soundAgent, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<PlaySoundSuccessEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundAgent = soundAgent;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        // The agent and user data are dropped so that a pooled instance does not keep them alive.
        SoundAgent = null;
        Duration = 0f;
        UserData = null;
    }
}
