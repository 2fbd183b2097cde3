using Lunvette.SoundBuilder.Music;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Sounds;

/// <summary>Sounds of losing bags or the level: knocks, mud, a hedge, a fan, stairs, falls and failure.</summary>
public static class HazardSounds
{
    /// <summary>A soft, low thud with a rustle of paper bags.</summary>
    public static AudioBuffer BagsKnocked()
    {
        var sound = AudioBuffer.OfSeconds(0.4);
        sound.Mix(new Tone { Frequency = 130, EndFrequency = 48, Glide = 0.12, Duration = 0.35, Envelope = Envelope.Pluck(0.1, 0.002) }.Render(), 0);
        sound.Mix(Noise.Burst(0.12, 201, Envelope.Pluck(0.025, 0.001), new Biquad(FilterKind.LowPass, 700)), 0, 0.8);
        sound.Mix(Noise.Burst(0.12, 202, Envelope.Pluck(0.03, 0.005), new Biquad(FilterKind.BandPass, 3200, 1.2)), 0.02, 0.18);
        return sound.Saturate(1.3).FadeOut(0.05);
    }

    /// <summary>A wet squelch: a resonant filter swells open and shut over noise and a low buzz, twice.</summary>
    public static AudioBuffer MudSquelch()
    {
        var sound = AudioBuffer.OfSeconds(0.6);
        sound.Mix(Squelch(0.32, 211, 1400), 0);
        sound.Mix(Squelch(0.2, 212, 900), 0.2, 0.5);
        return sound.FadeOut(0.05);
    }

    private static AudioBuffer Squelch(double seconds, int seed, double top)
    {
        var source = Noise.White(seconds, seed).Scale(0.5)
            .Mix(new Tone { Wave = Waveform.Saw, Frequency = 85, EndFrequency = 60, Glide = seconds, Duration = seconds, Envelope = Envelope.Held(0.001, 1) }.Render(), 0, 0.6);
        var resonance = new Biquad(FilterKind.LowPass, t => 220 + (top - 220) * Math.Sin(Math.PI * Math.Min(t / seconds, 1)) * (1 + 0.15 * Math.Sin(2 * Math.PI * 22 * t)), 7);
        return resonance.Process(source).Shape(t => new Envelope(0.02, seconds * 0.5, 0, 0.05).Level(t, seconds * 0.6)).FadeOut(0.01);
    }

    /// <summary>A hedge door bursting: a snap, a crunch of many small leafy grains and a thump.</summary>
    public static AudioBuffer HedgeCrash()
    {
        var random = new Random(221);
        var sound = AudioBuffer.OfSeconds(0.7);
        sound.Mix(Noise.Burst(0.02, 222, Envelope.Pluck(0.004, 0.0003), new Biquad(FilterKind.HighPass, 4000)), 0, 0.7);
        sound.Mix(new Tone { Frequency = 110, EndFrequency = 55, Glide = 0.1, Duration = 0.3, Envelope = Envelope.Pluck(0.08) }.Render(), 0, 0.6);
        for (int i = 0; i < 34; i++)
        {
            double at = Math.Pow(random.NextDouble(), 1.6) * 0.4;
            var grain = Noise.Burst(0.03, 230 + i, Envelope.Pluck(0.004 + random.NextDouble() * 0.008, 0.001), new Biquad(FilterKind.BandPass, 1400 + random.NextDouble() * 3600, 1.8));
            sound.Mix(grain, at, 0.5 + random.NextDouble() * 0.5);
        }

        return sound.FadeOut(0.1);
    }

    /// <summary>A gust from an electric fan: a swelling band of wind over a motor hum chopped by the blades.</summary>
    public static AudioBuffer FanGust()
    {
        const double length = 1.1;
        var gust = new Biquad(FilterKind.BandPass, t => 600 + 900 * Math.Sin(Math.PI * t / length), 0.9).Process(Noise.White(length, 241));
        var wind = new Biquad(FilterKind.LowPass, 2500).Process(gust);
        var hum = new Biquad(FilterKind.LowPass, 500).Process(new Tone { Wave = Waveform.Saw, Frequency = 105, Duration = length, Envelope = Envelope.Held(0.05, 1) }.Render());
        hum.Shape(t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 24 * t));
        var sound = wind.Mix(hum, 0, 0.35);
        return sound.Shape(t => new Envelope(0.18, 1, 1, 0.2).Level(t, 0.6)).FadeOut(0.05);
    }

    /// <summary>A wooden tok of a moving stair step with a small falling blip: one bag gone.</summary>
    public static AudioBuffer StairStep()
    {
        var sound = AudioBuffer.OfSeconds(0.25);
        sound.Mix(new Tone { Frequency = 880, Duration = 0.08, Envelope = Envelope.Pluck(0.018, 0.0005) }.Render(), 0, 0.6);
        sound.Mix(Noise.Burst(0.05, 251, Envelope.Pluck(0.01, 0.0005), new Biquad(FilterKind.BandPass, 1800, 2)), 0, 0.6);
        var blip = new Tone { Wave = Waveform.Square, Frequency = 700, EndFrequency = 420, Glide = 0.08, Duration = 0.12, Envelope = Envelope.Pluck(0.04), Gain = 0.3 }.Render();
        sound.Mix(new Biquad(FilterKind.LowPass, 2500).Process(blip), 0.03);
        return sound.FadeOut(0.03);
    }

    /// <summary>A falling four-note arpeggio that droops at the end: the outfit is a level lower.</summary>
    public static AudioBuffer FashionLevelDown()
    {
        var sound = AudioBuffer.OfSeconds(1.1);
        string[] notes = ["G5", "E5", "C5", "G4"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Pitch.Hz(notes[i]);
            bool last = i == notes.Length - 1;
            var note = new Tone
            {
                Wave = Waveform.Triangle, Frequency = f, EndFrequency = f * (last ? 0.84 : 0.97), Glide = last ? 0.4 : 0.08,
                Duration = last ? 0.6 : 0.25, Gate = last ? 0.3 : 0.07, Envelope = new Envelope(0.003, 0.2, 0.6, 0.1),
                VibratoSemitones = last ? 0.3 : 0, VibratoRate = 7,
            }.Render();
            sound.Mix(note, i * 0.095);
        }

        return new Reverb(0.6).Process(sound, 0.15).FadeOut(0.15);
    }

    /// <summary>The level is lost: a thud, then a sagging "wah wah wah wahhh" on a muted brass voice.</summary>
    public static AudioBuffer LevelFailed()
    {
        var sound = AudioBuffer.OfSeconds(2.2);
        sound.Mix(BagsKnocked(), 0, 0.7);
        (string Note, double Length)[] phrase = [("G4", 0.26), ("F#4", 0.26), ("F4", 0.26), ("E4", 0.9)];
        double at = 0.22;
        foreach (var (note, length) in phrase)
        {
            sound.Mix(MutedBrass(Pitch.Hz(note), length, length > 0.5), at);
            at += length + 0.04;
        }

        return new Reverb(0.6).Process(sound, 0.15).FadeOut(0.2);
    }

    private static AudioBuffer MutedBrass(double hz, double seconds, bool sag)
    {
        var tone = new Tone
        {
            Wave = Waveform.Saw, Frequency = hz, EndFrequency = sag ? hz * 0.94 : hz, Glide = seconds, DetuneCents = 5,
            Duration = seconds + 0.15, Gate = seconds, Envelope = new Envelope(0.03, 0.3, 0.8, 0.06),
            VibratoSemitones = sag ? 0.25 : 0.05, VibratoRate = sag ? 6 : 5,
        }.Render();
        var wah = new Biquad(FilterKind.LowPass, t => 350 + 1300 * Math.Sin(Math.PI * Math.Min(t / seconds, 1)) * (sag ? 0.6 + 0.4 * Math.Sin(2 * Math.PI * 6 * t) : 1), 3);
        return wah.Process(tone);
    }

    /// <summary>A fall into water: a splash, a deep plop, bubbles rising and a sinking sigh.</summary>
    public static AudioBuffer WaterSplash()
    {
        var random = new Random(261);
        var sound = AudioBuffer.OfSeconds(1.5);
        sound.Mix(Noise.Burst(0.6, 262, new Envelope(0.004, 0.14, 0, 0.14), new Biquad(FilterKind.LowPass, t => 800 + 6000 * Math.Exp(-t / 0.08)), 0.01), 0);
        sound.Mix(new Tone { Frequency = 320, EndFrequency = 110, Glide = 0.08, Duration = 0.3, Envelope = Envelope.Pluck(0.07, 0.002) }.Render(), 0.01, 0.8);
        for (int i = 0; i < 12; i++)
        {
            double f = 400 + random.NextDouble() * 800;
            var bubble = new Tone { Frequency = f, EndFrequency = f * 1.7, Glide = 0.04, Duration = 0.06, Envelope = Envelope.Pluck(0.02, 0.002) }.Render();
            sound.Mix(bubble, 0.15 + Math.Pow(random.NextDouble(), 1.5) * 0.8, 0.25 + random.NextDouble() * 0.2);
        }

        sound.Mix(new Tone { Wave = Waveform.Triangle, Frequency = 520, EndFrequency = 240, Glide = 0.6, Duration = 0.75, Gate = 0.45, Envelope = new Envelope(0.05, 1, 1, 0.1), VibratoSemitones = 0.2, Gain = 0.35 }.Render(), 0.35);
        return new Reverb(0.7).Process(sound, 0.2).FadeOut(0.2);
    }
}
