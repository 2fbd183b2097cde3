namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>One note of one waveform: pitch with an optional glide and vibrato, an envelope and a gain.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public double Frequency { get; init; } = 440;

    /// <summary>Pitch reached after <see cref="Glide"/> seconds, moving evenly in pitch (not in Hz).</summary>
    public double? EndFrequency { get; init; }

    public double Glide { get; init; }

    public double VibratoSemitones { get; init; }

    public double VibratoRate { get; init; } = 5.5;

    /// <summary>A second oscillator this many cents apart thickens the tone.</summary>
    public double DetuneCents { get; init; }

    /// <summary>Rendered length in seconds (the release must fit in it).</summary>
    public double Duration { get; init; } = 0.3;

    /// <summary>How long the note is held before its release; the whole duration when not set.</summary>
    public double? Gate { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1);

    public double Gain { get; init; } = 1;

    public AudioBuffer Render()
    {
        var buffer = AudioBuffer.OfSeconds(Duration);
        var main = new Oscillator(Wave);
        var second = new Oscillator(Wave);
        double detune = Math.Pow(2, DetuneCents / 1200);
        double voices = DetuneCents == 0 ? 1 : 0.6;
        double gate = Gate ?? Duration;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioBuffer.ToSeconds(i);
            double f = FrequencyAt(t);
            double value = main.Next(f);
            if (DetuneCents != 0)
            {
                value += second.Next(f * detune);
            }

            buffer.Samples[i] = (float)(value * voices * Gain * Envelope.Level(t, gate));
        }

        return buffer.FadeOut(0.004);
    }

    private double FrequencyAt(double t)
    {
        double f = Frequency;
        if (EndFrequency is double end)
        {
            double progress = Glide > 0 ? Math.Min(t / Glide, 1) : 1;
            f *= Math.Pow(end / Frequency, progress);
        }

        if (VibratoSemitones != 0)
        {
            f *= Math.Pow(2, VibratoSemitones * Math.Sin(2 * Math.PI * VibratoRate * t) / 12);
        }

        return f;
    }
}
