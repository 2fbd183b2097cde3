/*
 * Selects the coefficient formula in Biquad, where BandPass is the fallback.
 */
namespace Lunvette.SoundBuilder.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
