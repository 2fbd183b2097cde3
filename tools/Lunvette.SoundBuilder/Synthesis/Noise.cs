namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>Seeded white noise, so every build writes the same files.</summary>
public static class Noise
{
    public static AudioBuffer White(double seconds, int seed)
    {
        var random = new Random(seed);
        var buffer = AudioBuffer.OfSeconds(seconds);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] = (float)(random.NextDouble() * 2 - 1);
        }

        return buffer;
    }

    /// <summary>
    /// White noise through <paramref name="filter"/>, shaped by <paramref name="envelope"/> held for
    /// <paramref name="gate"/> seconds (the whole burst when not given).
    /// </summary>
    public static AudioBuffer Burst(double seconds, int seed, Envelope envelope, Biquad filter, double? gate = null)
    {
        var burst = filter.Process(White(seconds, seed));
        return burst.Shape(t => envelope.Level(t, gate ?? seconds)).FadeOut(0.004);
    }
}
