namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited with polynomial steps so high
/// notes do not alias. Sine, triangle and saw start at zero and rise.
/// </summary>
public sealed class Oscillator(Waveform waveform, double startPhase = 0)
{
    private double _phase = startPhase;

    public float Next(double frequency)
    {
        double dt = frequency / AudioBuffer.SampleRate;
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * _phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(((_phase + 0.25) % 1) - 0.5),
            Waveform.Square => Square(_phase, dt),
            _ => Saw(_phase, dt),
        };
        _phase = (_phase + dt) % 1;
        return (float)value;
    }

    private static double Saw(double phase, double dt) => 2 * ((phase + 0.5) % 1) - 1 - Step((phase + 0.5) % 1, dt);

    private static double Square(double phase, double dt) =>
        (phase < 0.5 ? 1 : -1) + Step(phase, dt) - Step((phase + 0.5) % 1, dt);

    /// <summary>The correction that rounds off a unit jump at phase 0 over one sample on each side.</summary>
    private static double Step(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
