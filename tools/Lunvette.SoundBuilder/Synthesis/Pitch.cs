/*
 * Converts note names to MIDI numbers, and those to frequencies relative to A4.
 */
using System.Globalization;

namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>Note names such as "C5", "F#4" or "Bb3" (A4 = 440 Hz, equal temperament).</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> Semitones = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static double Hz(string note) => 440 * Math.Pow(2, (Midi(note) - 69) / 12.0);

    public static int Midi(string note)
    {
        int semitone = Semitones[note[0]];
        int octaveAt = 1;
        if (note[1] is '#' or 'b')
        {
            semitone += note[1] == '#' ? 1 : -1;
            octaveAt = 2;
        }

        int octave = int.Parse(note.AsSpan(octaveAt), CultureInfo.InvariantCulture);
        // Octaves change at C, and C4 is 60. Bb3 gives 12 * 4 + 10 = 58; A4 gives 69, the
        // reference in Hz.
        return 12 * (octave + 1) + semitone;
    }
}
