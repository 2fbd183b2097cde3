using Lunvette.SoundBuilder.Music;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Sounds;

/// <summary>Buttons, forms opening and closing, buying and being refused.</summary>
public static class InterfaceSounds
{
    /// <summary>A short rounded "tock": a falling blip over a soft body and a tiny tick.</summary>
    public static AudioBuffer Click()
    {
        var sound = AudioBuffer.OfSeconds(0.09);
        sound.Mix(new Tone { Frequency = 1400, EndFrequency = 700, Glide = 0.02, Duration = 0.05, Envelope = Envelope.Pluck(0.012, 0.0005) }.Render(), 0);
        sound.Mix(new Tone { Frequency = 320, Duration = 0.06, Envelope = Envelope.Pluck(0.015, 0.0005), Gain = 0.35 }.Render(), 0);
        sound.Mix(Noise.Burst(0.01, 401, Envelope.Pluck(0.002, 0.0003), new Biquad(FilterKind.HighPass, 4000)), 0, 0.25);
        return sound.FadeOut(0.02);
    }

    /// <summary>A soft pop that rises, for a form sliding into view.</summary>
    public static AudioBuffer FormOpen() => Pop(500, 950);

    /// <summary>The same pop falling, for a form going away.</summary>
    public static AudioBuffer FormClose() => Pop(900, 450);

    private static AudioBuffer Pop(double from, double to)
    {
        var sound = AudioBuffer.OfSeconds(0.22);
        sound.Mix(new Tone { Frequency = from, EndFrequency = to, Glide = 0.07, Duration = 0.16, Envelope = Envelope.Pluck(0.045, 0.003) }.Render(), 0);
        sound.Mix(new Tone { Wave = Waveform.Triangle, Frequency = to * 1.5, Duration = 0.1, Envelope = Envelope.Pluck(0.025), Gain = 0.25 }.Render(), 0.04);
        return sound.FadeOut(0.04);
    }

    /// <summary>A coin-like two-bell chime with a shimmer: something was bought.</summary>
    public static AudioBuffer Purchase()
    {
        var sound = AudioBuffer.OfSeconds(1.0);
        sound.Mix(Instruments.Bell(Pitch.Hz("B5"), 0.25), 0, 0.6);
        sound.Mix(Instruments.Bell(Pitch.Hz("E6"), 0.45), 0.08, 0.7);
        sound.Mix(Noise.Burst(0.4, 411, Envelope.Pluck(0.08, 0.02), new Biquad(FilterKind.HighPass, 9000)), 0.08, 0.08);
        return new Reverb(0.6).Process(sound, 0.15).FadeOut(0.15);
    }

    /// <summary>Two low, dull blips going down: not possible (not enough diamonds).</summary>
    public static AudioBuffer Denied()
    {
        var sound = AudioBuffer.OfSeconds(0.32);
        foreach (var (hz, at) in new[] { (233.0, 0.0), (196.0, 0.12) })
        {
            var blip = new Tone { Wave = Waveform.Square, Frequency = hz, Duration = 0.1, Gate = 0.07, Envelope = new Envelope(0.003, 0.1, 0.8, 0.02), Gain = 0.5 }.Render();
            sound.Mix(new Biquad(FilterKind.LowPass, 1100).Process(blip), at);
        }

        return sound.FadeOut(0.03);
    }
}
