/*
 * Simulates a voice's playback without producing sound: Advance moves Position through the clip
 * until it loops or ends.
 */
namespace Lunvette.Framework.Sound;

/// <summary>What a <see cref="NullAudioDevice"/> voice is doing; tests read it.</summary>
public sealed class NullVoice
{
    public AudioClip? Clip { get; internal set; }

    public float Position { get; internal set; }

    public bool Loop { get; internal set; }

    public bool IsPlaying { get; internal set; }

    public bool IsPaused { get; internal set; }

    public float Volume { get; internal set; } = 1f;

    public float Pitch { get; internal set; } = 1f;

    public float Pan { get; internal set; }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused || Clip is null)
        {
            return;
        }

        Position += seconds * Pitch;
        if (Position < Clip.LengthSeconds)
        {
            return;
        }

        // With a 2-second clip, 2.1 wraps to 0.1 when looping; otherwise the voice ends with
        // Position left at 2.1. The length check keeps a remainder by zero from turning Position
        // into NaN.
        if (Loop && Clip.LengthSeconds > 0f)
        {
            Position %= Clip.LengthSeconds;
        }
        else
        {
            IsPlaying = false;
        }
    }
}
