/*
 * Holds the sample array that the synthesis code writes into, filters and mixes. The length is
 * fixed at construction, and the processing methods change the samples in place; apart from
 * MixWrapped they return the same buffer so that calls can be chained. Slice is the exception that
 * copies into a new buffer. Nothing clamps to the nominal range, so sums may exceed it until
 * scaled or saturated.
 */
namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>Mono samples at <see cref="SampleRate"/>, nominally within −1..1.</summary>
public sealed class AudioBuffer(int length)
{
    public const int SampleRate = 44100;

    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SampleRate;

    public static AudioBuffer OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double ToSeconds(int sample) => (double)sample / SampleRate;

    /// <summary>Adds <paramref name="source"/> starting at <paramref name="atSeconds"/>; what runs past the end is dropped.</summary>
    public AudioBuffer Mix(AudioBuffer source, double atSeconds, double gain = 1)
    {
        // A negative start skips the source's head: at −100 the loop begins at i = 100 and writes
        // sample 0. A start past the end makes count negative, so nothing is added.
        int start = ToSamples(atSeconds);
        int count = Math.Min(source.Length, Length - start);
        for (int i = Math.Max(0, -start); i < count; i++)
        {
            Samples[start + i] += (float)(source.Samples[i] * gain);
        }

        return this;
    }

    /// <summary>Adds <paramref name="source"/> at <paramref name="atSample"/>, wrapping past the end to the start (loops).</summary>
    public void MixWrapped(AudioBuffer source, int atSample, double gain = 1)
    {
        for (int i = 0; i < source.Length; i++)
        {
            // C# keeps the sign in %, hence the second step: −1 in a length of 10 gives −1, then
            // 9.
            int index = ((atSample + i) % Length + Length) % Length;
            Samples[index] += (float)(source.Samples[i] * gain);
        }
    }

    /// <summary>Multiplies every sample by a gain that depends on its time in seconds.</summary>
    public AudioBuffer Shape(Func<double, double> gainAt)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] *= (float)gainAt(ToSeconds(i));
        }

        return this;
    }

    public AudioBuffer Scale(double gain) => Shape(_ => gain);

    /// <summary>Soft saturation: louder parts are rounded off instead of clipped.</summary>
    public AudioBuffer Saturate(double drive)
    {
        // Dividing by tanh(drive) keeps full scale at full scale: an input of 1 stays 1. Drive
        // must not be 0, which would give 0/0.
        double norm = Math.Tanh(drive);
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Math.Tanh(Samples[i] * drive) / norm);
        }

        return this;
    }

    public AudioBuffer FadeIn(double seconds)
    {
        int count = Math.Min(Length, ToSamples(seconds));
        for (int i = 0; i < count; i++)
        {
            Samples[i] *= (float)i / count;
        }

        return this;
    }

    public AudioBuffer FadeOut(double seconds)
    {
        int count = Math.Min(Length, ToSamples(seconds));
        for (int i = 0; i < count; i++)
        {
            // Runs backwards from the end, so the last sample becomes exactly 0; a fade longer
            // than the buffer covers all of it.
            Samples[Length - 1 - i] *= (float)i / count;
        }

        return this;
    }

    public double Peak() => Samples.Length == 0 ? 0 : Samples.Max(s => Math.Abs(s));

    public double Rms() => Samples.Length == 0 ? 0 : Math.Sqrt(Samples.Average(s => (double)s * s));

    public AudioBuffer NormalizePeak(double target)
    {
        double peak = Peak();
        // A silent buffer is returned unchanged, avoiding a division by zero.
        return peak > 0 ? Scale(target / peak) : this;
    }

    public AudioBuffer Slice(int start, int length)
    {
        var slice = new AudioBuffer(length);
        Array.Copy(Samples, start, slice.Samples, 0, length);
        return slice;
    }
}
