/*
 * Builds each drum hit and each note of the loops as a fresh AudioBuffer, by rendering tones or
 * noise bursts, filtering them and mixing the layers. Drum methods take at most a noise seed and a
 * variant, and a loop calls them from the lambdas it hands to Sequencer.Pattern. Voices take a
 * list of frequencies and the held seconds, the shape Sequencer.Play expects of an instrument. A
 * voice returns more sound than the held time, and the sequencer wraps what rings past the end of
 * the loop.
 */
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Music;

/// <summary>The drum kit and the voices of the music loops.</summary>
public static class Instruments
{
    public static AudioBuffer Kick()
    {
        var body = new Tone { Frequency = 150, EndFrequency = 46, Glide = 0.11, Duration = 0.42, Envelope = Envelope.Pluck(0.16, 0.001) }.Render();
        var click = Noise.Burst(0.01, 3, Envelope.Pluck(0.002, 0.0005), new Biquad(FilterKind.HighPass, 2500));
        return body.Mix(click, 0, 0.35).Saturate(1.6);
    }

    /// <summary>A gentle, rounded kick for calm music.</summary>
    public static AudioBuffer SoftKick()
    {
        var body = new Tone { Frequency = 110, EndFrequency = 50, Glide = 0.08, Duration = 0.35, Envelope = Envelope.Pluck(0.12, 0.004) }.Render();
        return new Biquad(FilterKind.LowPass, 400).Process(body);
    }

    public static AudioBuffer Clap(int seed)
    {
        var clap = AudioBuffer.OfSeconds(0.3);
        var band = new Biquad(FilterKind.BandPass, 1300, 0.9);
        for (int flam = 0; flam < 3; flam++)
        {
            // The three bursts start at 0, 9 and 18 ms, each with its own seed, so they are heard
            // as separate hands and not as one repeated sound.
            clap.Mix(Noise.Burst(0.02, seed + flam, Envelope.Pluck(0.004, 0.0005), band), flam * 0.009);
        }

        // Starts at 20 ms, just after the third burst begins, and its 0.28 s fill the 0.3 s buffer
        // exactly.
        var tail = Noise.Burst(0.28, seed + 7, Envelope.Pluck(0.07, 0.001), band);
        return clap.Mix(tail, 0.02, 0.8);
    }

    public static AudioBuffer Hat(int seed, bool open = false)
    {
        // An open hat decays about three times as slowly as a closed one, so its burst is also
        // longer: 0.3 s against 0.09 s.
        double decay = open ? 0.065 : 0.022;
        return Noise.Burst(open ? 0.3 : 0.09, seed, Envelope.Pluck(decay, 0.0005), new Biquad(FilterKind.HighPass, 7500, 0.8));
    }

    public static AudioBuffer Shaker(int seed) =>
        Noise.Burst(0.12, seed, new Envelope(0.012, 0.035, 0, 0.035), new Biquad(FilterKind.BandPass, 5800, 0.7), 0.012);

    /// <summary>A rising white-noise sweep that leads into the next bar.</summary>
    public static AudioBuffer Riser(double seconds, int seed)
    {
        // The centre frequency rises by equal ratios: 600 Hz at the start, about 2080 Hz halfway
        // and 7200 Hz at the end.
        var sweep = new Biquad(FilterKind.BandPass, t => 600 * Math.Pow(12, t / seconds), 1.2);
        return sweep.Process(Noise.White(seconds, seed)).Shape(t => Math.Pow(t / seconds, 2)).FadeOut(0.03);
    }

    /// <summary>A plucky saw bass whose filter closes during the note.</summary>
    public static AudioBuffer SynthBass(IReadOnlyList<double> hz, double seconds)
    {
        // Only the first frequency sounds, so further notes of a chord are ignored and an empty
        // list throws.
        var saw = new Tone { Wave = Waveform.Saw, Frequency = hz[0], DetuneCents = 6, Duration = seconds + 0.08, Gate = seconds, Envelope = new Envelope(0.003, 0.2, 0.55, 0.03) }.Render();
        var sub = new Tone { Frequency = hz[0], Duration = seconds + 0.08, Gate = seconds, Envelope = new Envelope(0.003, 0.3, 0.8, 0.03) }.Render();
        // The cutoff starts at 1720 Hz, is near 835 Hz after 60 ms and settles towards 320 Hz.
        var filter = new Biquad(FilterKind.LowPass, t => 320 + 1400 * Math.Exp(-t / 0.06), 1.1);
        // The sub is mixed in after the filter, so the closing cutoff leaves the low end alone.
        return filter.Process(saw).Mix(sub, 0, 0.7);
    }

    /// <summary>A warm round bass for calm music.</summary>
    public static AudioBuffer SoftBass(IReadOnlyList<double> hz, double seconds)
    {
        var body = new Tone { Frequency = hz[0], Duration = seconds + 0.3, Gate = seconds, Envelope = new Envelope(0.015, 0.6, 0.7, 0.12) }.Render();
        // A quiet triangle an octave up that dies away early, giving the note a defined start over
        // the sine-like body.
        var edge = new Tone { Wave = Waveform.Triangle, Frequency = hz[0] * 2, Duration = seconds + 0.3, Gate = seconds, Envelope = Envelope.Pluck(0.15, 0.01), Gain = 0.25 }.Render();
        return body.Mix(edge, 0);
    }

    /// <summary>The bright lead of the dance loop: square and saw, filter opening on the attack.</summary>
    public static AudioBuffer Pluck(IReadOnlyList<double> hz, double seconds)
    {
        double length = seconds + 0.25;
        var square = new Tone { Wave = Waveform.Square, Frequency = hz[0], Duration = length, Gate = seconds, Envelope = new Envelope(0.002, 0.18, 0.35, 0.08), VibratoSemitones = 0.08, Gain = 0.6 }.Render();
        var saw = new Tone { Wave = Waveform.Saw, Frequency = hz[0], DetuneCents = 9, Duration = length, Gate = seconds, Envelope = new Envelope(0.002, 0.18, 0.35, 0.08), Gain = 0.5 }.Render();
        // The cutoff is highest at the attack, 6500 Hz, and falls towards 1500 Hz; after 90 ms it
        // is near 3340 Hz.
        var filter = new Biquad(FilterKind.LowPass, t => 1500 + 5000 * Math.Exp(-t / 0.09), 1.4);
        return filter.Process(square.Mix(saw, 0));
    }

    /// <summary>A soft detuned saw chord with a slow attack.</summary>
    public static AudioBuffer Pad(IReadOnlyList<double> hz, double seconds)
    {
        var pad = AudioBuffer.OfSeconds(seconds + 0.4);
        foreach (double f in hz)
        {
            // Each voice gets an equal share of the gain, a third for a triad, so adding notes
            // does not raise the chord's possible peak.
            pad.Mix(new Tone { Wave = Waveform.Saw, Frequency = f, DetuneCents = 12, Duration = pad.Seconds, Gate = seconds, Envelope = Envelope.Held(0.06, 0.12), Gain = 1.0 / hz.Count }.Render(), 0);
        }

        return new Biquad(FilterKind.LowPass, 1900, 0.8).Process(pad);
    }

    /// <summary>An electric-piano chord: frequency modulation that mellows as the note rings.</summary>
    public static AudioBuffer EPiano(IReadOnlyList<double> hz, double seconds)
    {
        var chord = AudioBuffer.OfSeconds(seconds + 0.8);
        var envelope = new Envelope(0.004, 1.4, 0.25, 0.35);
        foreach (double f in hz)
        {
            for (int i = 0; i < chord.Length; i++)
            {
                double t = AudioBuffer.ToSeconds(i);
                // Modulation depth falls from 1.35 to about 0.65 after a quarter second and then
                // towards 0.25, which takes the overtones away as the note rings.
                double index = 0.25 + 1.1 * Math.Exp(-t / 0.25);
                double modulator = Math.Sin(2 * Math.PI * f * t);
                // A faint partial two octaves up that fades with a 50 ms time constant, so it
                // colours just the strike.
                double tine = 0.12 * Math.Sin(2 * Math.PI * f * 4 * t) * Math.Exp(-t / 0.05);
                chord.Samples[i] += (float)((Math.Sin(2 * Math.PI * f * t + index * modulator) + tine) * envelope.Level(t, seconds) / hz.Count);
            }
        }

        return chord.FadeOut(0.01);
    }

    /// <summary>A bell: a few inharmonic partials, the higher ones dying sooner.</summary>
    public static AudioBuffer Bell(double hz, double decay = 0.7)
    {
        var bell = AudioBuffer.OfSeconds(decay * 5);
        (double Ratio, double Gain, double Decay)[] partials = [(1, 1, 1), (2.76, 0.35, 0.45), (5.4, 0.15, 0.2), (8.93, 0.06, 0.12)];
        foreach (var (ratio, gain, partialDecay) in partials)
        {
            // Shorter decays for higher partials: at the default 0.7 the top one gets 0.084, so
            // the ring ends close to a pure tone.
            bell.Mix(new Tone { Frequency = hz * ratio, Duration = bell.Seconds, Envelope = Envelope.Pluck(decay * partialDecay, 0.001), Gain = gain }.Render(), 0);
        }

        return bell;
    }

    /// <summary>
    /// The note length serves as the decay, kept within 0.35 to 0.9: a two-beat note of 1.33 s gets
    /// 0.9 and rings in a 4.5 s buffer.
    /// </summary>
    public static AudioBuffer Bell(IReadOnlyList<double> hz, double seconds) => Bell(hz[0], Math.Clamp(seconds, 0.35, 0.9));
}
