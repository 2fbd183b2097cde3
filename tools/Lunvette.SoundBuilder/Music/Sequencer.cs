using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Music;

/// <summary>
/// One bus of a music loop. Sounds are placed by beat; whatever rings past the end of the loop wraps
/// round to its start, so the loop joins without a seam.
/// </summary>
public sealed class Sequencer(int loopSamples, int beatsPerLoop)
{
    public AudioBuffer Bus { get; } = new(loopSamples);

    public double BeatSeconds => (double)loopSamples / beatsPerLoop / AudioBuffer.SampleRate;

    public double Seconds(double beats) => beats * BeatSeconds;

    public void Place(AudioBuffer sound, double beat, double gain = 1) =>
        Bus.MixWrapped(sound, (int)Math.Round(beat * loopSamples / beatsPerLoop), gain);

    /// <summary>
    /// A drum line in sixteenths from <paramref name="startBeat"/>: 'X' full, 'x' medium, 'o' soft,
    /// '.' rest; spaces are only for reading. <paramref name="hit"/> gets the step number (for variation).
    /// </summary>
    public void Pattern(string steps, double startBeat, Func<int, AudioBuffer> hit, double gain = 1)
    {
        int step = 0;
        foreach (char c in steps.Where(c => c != ' '))
        {
            double velocity = c switch { 'X' => 1, 'x' => 0.7, 'o' => 0.45, _ => 0 };
            if (velocity > 0)
            {
                Place(hit(step), startBeat + step * 0.25, gain * velocity);
            }

            step++;
        }
    }

    /// <summary>Plays each note through <paramref name="instrument"/> (frequencies, held seconds).</summary>
    public void Play(IEnumerable<Note> notes, Func<IReadOnlyList<double>, double, AudioBuffer> instrument, double gain = 1)
    {
        foreach (var note in notes)
        {
            Place(instrument([.. note.Frequencies], Seconds(note.Length)), note.Beat, gain * note.Velocity);
        }
    }

    /// <summary>Ducks the bus after every beat, the pumping of dance music.</summary>
    public void Pump(double depth, double recoverSeconds)
    {
        double beat = BeatSeconds;
        Bus.Shape(t => 1 - depth * Math.Exp(-(t % beat) / recoverSeconds));
    }
}
