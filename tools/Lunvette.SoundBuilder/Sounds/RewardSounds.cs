using Lunvette.SoundBuilder.Music;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Sounds;

/// <summary>Sounds of gaining something: bags, diamonds, a fashion level, a stage step, a rank.</summary>
public static class RewardSounds
{
    /// <summary>Two quick bright notes, the second gliding up: short and light, as it plays for every bag.</summary>
    public static AudioBuffer BagPickup()
    {
        var sound = AudioBuffer.OfSeconds(0.4);
        sound.Mix(new Tone { Wave = Waveform.Square, Frequency = Pitch.Hz("E6"), EndFrequency = Pitch.Hz("G6"), Glide = 0.04, Duration = 0.07, Envelope = Envelope.Pluck(0.03), Gain = 0.35 }.Render(), 0);
        sound.Mix(new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz("B6"), EndFrequency = Pitch.Hz("E7"), Glide = 0.08, Duration = 0.2, Envelope = Envelope.Pluck(0.06), Gain = 0.8 }.Render(), 0.045);
        sound.Mix(new Tone { Frequency = Pitch.Hz("E7"), Duration = 0.18, Envelope = Envelope.Pluck(0.05), Gain = 0.25 }.Render(), 0.08);
        new Biquad(FilterKind.LowPass, 9000).Process(sound);
        return new Reverb(0.6).Process(sound, 0.12).FadeOut(0.05);
    }

    /// <summary>A sparkling triad of high bells with a breath of glitter on top.</summary>
    public static AudioBuffer DiamondPickup()
    {
        var sound = AudioBuffer.OfSeconds(0.8);
        string[] notes = ["C7", "E7", "G7"];
        for (int i = 0; i < notes.Length; i++)
        {
            sound.Mix(Instruments.Bell(Pitch.Hz(notes[i]), 0.22), i * 0.035, 0.6);
        }

        sound.Mix(Noise.Burst(0.3, 51, Envelope.Pluck(0.06, 0.01), new Biquad(FilterKind.HighPass, 8000)), 0.02, 0.15);
        return new Reverb(0.7).Process(sound, 0.2).FadeOut(0.1);
    }

    /// <summary>A quick major arpeggio up two octaves over a rising sweep, ending on a bell.</summary>
    public static AudioBuffer FashionLevelUp()
    {
        var sound = AudioBuffer.OfSeconds(1.3);
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < notes.Length; i++)
        {
            var note = new Tone { Wave = Waveform.Square, Frequency = Pitch.Hz(notes[i]), Duration = 0.35, Gate = 0.05, Envelope = new Envelope(0.002, 0.08, 0.4, 0.08), Gain = 0.4 }.Render();
            sound.Mix(new Biquad(FilterKind.LowPass, 5000).Process(note), i * 0.065);
        }

        sound.Mix(Instruments.Bell(Pitch.Hz("G6"), 0.4), 5 * 0.065, 0.5);
        sound.Mix(Instruments.Riser(0.33, 61), 0, 0.25);
        return new Reverb(0.75).Process(sound, 0.25).FadeOut(0.2);
    }

    /// <summary>
    /// An end door swinging open: a noise whoosh and a chime whose pitch climbs with the stage step
    /// (1 to 5), so every step higher sounds a little more triumphant.
    /// </summary>
    public static AudioBuffer EndDoor(int step)
    {
        string[] chimes = ["C5", "E5", "G5", "C6", "E6"];
        var sound = AudioBuffer.OfSeconds(1.0);
        var sweep = new Biquad(FilterKind.BandPass, t => t < 0.18 ? 400 * Math.Pow(8, t / 0.18) : 3200 * Math.Pow(0.5, (t - 0.18) / 0.3), 2.2);
        var whoosh = Noise.Burst(0.6, 70 + step, new Envelope(0.12, 0.12, 0, 0.12), sweep, 0.12);
        sound.Mix(new Biquad(FilterKind.LowPass, 5000).Process(whoosh), 0, 0.9);
        sound.Mix(Instruments.Bell(Pitch.Hz(chimes[step - 1]), 0.45), 0.1, 0.45);
        sound.Mix(Instruments.Bell(Pitch.Hz(chimes[step - 1]) * 2, 0.3), 0.16, 0.2);
        return new Reverb(0.7).Process(sound, 0.2).FadeOut(0.2);
    }

    /// <summary>A tick and a small bright bell for every place climbed on the leaderboard.</summary>
    public static AudioBuffer RankTick()
    {
        var sound = AudioBuffer.OfSeconds(0.35);
        sound.Mix(Noise.Burst(0.01, 81, Envelope.Pluck(0.002, 0.0005), new Biquad(FilterKind.BandPass, 3500, 1.5)), 0, 0.5);
        sound.Mix(Instruments.Bell(Pitch.Hz("A6"), 0.12), 0.004, 0.8);
        return sound.FadeOut(0.05);
    }

    /// <summary>A party popper at the finish: a pop, a crackle of confetti and a sprinkle of bells.</summary>
    public static AudioBuffer FinishConfetti()
    {
        var random = new Random(91);
        var sound = AudioBuffer.OfSeconds(1.6);
        sound.Mix(new Tone { Frequency = 220, EndFrequency = 70, Glide = 0.06, Duration = 0.2, Envelope = Envelope.Pluck(0.05, 0.001) }.Render(), 0, 0.8);
        sound.Mix(Noise.Burst(0.12, 92, Envelope.Pluck(0.02, 0.0005), new Biquad(FilterKind.LowPass, 2500)), 0, 0.9);
        for (int i = 0; i < 28; i++)
        {
            double at = 0.03 + Math.Pow(random.NextDouble(), 1.8) * 0.9;
            var crackle = Noise.Burst(0.012, 100 + i, Envelope.Pluck(0.002, 0.0003), new Biquad(FilterKind.HighPass, 3000 + random.NextDouble() * 5000));
            sound.Mix(crackle, at, 0.25 + random.NextDouble() * 0.3);
        }

        string[] sprinkle = ["C7", "D7", "E7", "G7", "A7", "C8"];
        for (int i = 0; i < 8; i++)
        {
            sound.Mix(Instruments.Bell(Pitch.Hz(sprinkle[random.Next(sprinkle.Length)]), 0.2), 0.08 + i * 0.07 + random.NextDouble() * 0.03, 0.18);
        }

        return new Reverb(0.8).Process(sound, 0.3).FadeOut(0.3);
    }

    /// <summary>
    /// The photographer's camera: the mirror slaps up and down, then the flash recharges with a
    /// thin rising whine.
    /// </summary>
    public static AudioBuffer CameraShutter()
    {
        var sound = AudioBuffer.OfSeconds(0.75);
        sound.Mix(ShutterClick(1, 2200), 0);
        sound.Mix(ShutterClick(2, 1600), 0.075, 0.8);
        var whine = new Tone { Frequency = 1500, EndFrequency = 7200, Glide = 0.6, Duration = 0.6, Gate = 0.35, Envelope = new Envelope(0.15, 1, 1, 0.1), Gain = 0.05 }.Render();
        sound.Mix(whine, 0.1);
        return sound.FadeOut(0.05);
    }

    private static AudioBuffer ShutterClick(int seed, double body)
    {
        var click = Noise.Burst(0.03, 120 + seed, Envelope.Pluck(0.004, 0.0003), new Biquad(FilterKind.HighPass, 2500));
        click.Mix(Noise.Burst(0.03, 130 + seed, Envelope.Pluck(0.007, 0.0005), new Biquad(FilterKind.BandPass, 1200, 1.5)), 0, 0.8);
        click.Mix(new Tone { Frequency = 320, Duration = 0.03, Envelope = Envelope.Pluck(0.008, 0.0005), Gain = 0.5 }.Render(), 0);
        return click.Mix(new Tone { Wave = Waveform.Square, Frequency = body, Duration = 0.02, Envelope = Envelope.Pluck(0.003, 0.0003), Gain = 0.3 }.Render(), 0);
    }
}
