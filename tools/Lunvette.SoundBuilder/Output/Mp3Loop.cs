using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Output;

/// <summary>
/// Lays out a music loop for an mp3 that our audio backend plays frame by frame. Decoding gives
/// every frame of 1152 samples: 1105 samples of encoder and decoder delay come first and the end is
/// padded to a whole frame, and a file of N samples decodes to ceil(N / 1152) + 1 frames. So a loop
/// of a whole number of frames L is encoded as its first L − 1152 samples: it decodes to exactly L
/// samples and keeps its beat from one pass to the next. The 26 ms left out sit just before the
/// downbeat, where the music takes a breath. The encoded part ends in 41 ms of silence (inside the
/// same frames), so decoders that drop the last frame still end on zero.
/// </summary>
public static class Mp3Loop
{
    public const int FrameSamples = 1152;

    private const int SilentTail = 1800;

    /// <summary>The whole number of frames nearest to <paramref name="seconds"/>, in samples.</summary>
    public static int LoopSamples(double seconds) =>
        (int)Math.Round(seconds * AudioBuffer.SampleRate / FrameSamples) * FrameSamples;

    public static AudioBuffer EncoderInput(AudioBuffer loop)
    {
        if (loop.Length % FrameSamples != 0)
        {
            throw new ArgumentException($"A loop must be a whole number of {FrameSamples}-sample frames.", nameof(loop));
        }

        var music = loop.Slice(0, loop.Length - FrameSamples - SilentTail).FadeIn(0.002).FadeOut(0.02);
        return new AudioBuffer(music.Length + SilentTail).Mix(music, 0);
    }
}
