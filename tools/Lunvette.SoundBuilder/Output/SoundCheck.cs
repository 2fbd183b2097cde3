/*
 * Reports level and edge faults of a finished sound as readable text, and formats levels for the
 * build log.
 */
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Output;

/// <summary>What every finished sound must satisfy before it is written.</summary>
public static class SoundCheck
{
    private const double MaxPeak = 0.95;
    private const double MinRms = 0.01;
    private const double MaxEdge = 0.01;

    /// <summary>
    /// Runs lazily, so the checks happen when the caller enumerates; one sound can yield several
    /// problems.
    /// </summary>
    public static IEnumerable<string> Problems(AudioBuffer sound)
    {
        if (sound.Peak() > MaxPeak)
        {
            yield return $"peak {sound.Peak():0.000} is above {MaxPeak} (clipping risk)";
        }

        if (sound.Rms() < MinRms)
        {
            yield return $"RMS {sound.Rms():0.0000} is below {MinRms} (nearly silent)";
        }

        if (Math.Abs(sound.Samples[0]) > MaxEdge || Math.Abs(sound.Samples[^1]) > MaxEdge)
        {
            yield return $"starts at {sound.Samples[0]:0.000} or ends at {sound.Samples[^1]:0.000}, not near zero (a click)";
        }
    }

    /// <summary>
    /// A level of 0.8 gives -1.9 dBFS; zero has no finite logarithm and gets its own text.
    /// </summary>
    public static string Decibels(double level) => level > 0 ? $"{20 * Math.Log10(level):0.0} dBFS" : "-inf dBFS";
}
