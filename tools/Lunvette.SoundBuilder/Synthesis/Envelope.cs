namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>
/// Attack (linear), decay towards the sustain level and release after the gate, both exponential
/// with the given time constants in seconds.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked sound: quick attack, dies away with <paramref name="decay"/>.</summary>
    public static Envelope Pluck(double decay, double attack = 0.002) => new(attack, decay, 0, decay);

    /// <summary>A held sound: rises, stays at full level while gated, then fades.</summary>
    public static Envelope Held(double attack, double release) => new(attack, 1, 1, release);

    public double Level(double t, double gate)
    {
        double held = HeldLevel(Math.Min(t, gate));
        return t <= gate ? held : held * Math.Exp(-(t - gate) / Release);
    }

    private double HeldLevel(double t)
    {
        double attack = Math.Max(Attack, 0.0005);
        return t < attack ? t / attack : Sustain + (1 - Sustain) * Math.Exp(-(t - attack) / Decay);
    }
}
