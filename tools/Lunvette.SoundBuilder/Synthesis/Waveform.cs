/*
 * Selects the formula in Oscillator, where Saw is the fallback.
 */
namespace Lunvette.SoundBuilder.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
