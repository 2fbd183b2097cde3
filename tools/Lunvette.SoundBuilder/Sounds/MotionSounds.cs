using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Sounds;

/// <summary>Sounds of the character simply moving.</summary>
public static class MotionSounds
{
    /// <summary>A soft shoe tap on pavement: a short low knock with a little scuff.</summary>
    public static AudioBuffer Footstep()
    {
        var sound = AudioBuffer.OfSeconds(0.14);
        sound.Mix(Noise.Burst(0.08, 301, Envelope.Pluck(0.016, 0.002), new Biquad(FilterKind.LowPass, 1800)), 0);
        sound.Mix(new Tone { Frequency = 170, EndFrequency = 90, Glide = 0.03, Duration = 0.09, Envelope = Envelope.Pluck(0.025, 0.002), Gain = 0.6 }.Render(), 0);
        sound.Mix(Noise.Burst(0.05, 302, Envelope.Pluck(0.008, 0.004), new Biquad(FilterKind.BandPass, 4500, 1)), 0.012, 0.12);
        return sound.FadeOut(0.03);
    }
}
