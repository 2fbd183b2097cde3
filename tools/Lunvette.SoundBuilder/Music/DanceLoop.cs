/*
 * Composes the loop as five parts, each in its own sequencer of the same length and beat count, so
 * every part can get its own effects and level. Build first walks the bars, taking drums from step
 * patterns and bass, pad and bells from the chord tables, then lays the melody across the whole
 * loop. Pumping, echo and reverb work on the separate buses, so they must run before the buses are
 * summed.
 */
using Lunvette.SoundBuilder.Output;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Music;

/// <summary>
/// The finishing dance: eight bars of bright pop at about 128 BPM in C major (C G Am F twice), four
/// on the floor, pumping pad and bass, a plucky hook and bells lifting the second half. The last
/// sixteenth is a break, so the loop point falls on a breath before the downbeat.
/// </summary>
public static class DanceLoop
{
    private const int Beats = 32;

    /// <summary>
    /// Roots, Chords and Arpeggios share one index, bar % 4, so their entries must stay in the same
    /// order.
    /// </summary>
    private static readonly string[] Roots = ["C", "G", "A", "F"];
    private static readonly string[] Chords = ["C4 E4 G4", "B3 D4 G4", "A3 C4 E4", "A3 C4 F4"];
    private static readonly string[][] Arpeggios = [["C6", "E6", "G6", "E6"], ["B5", "D6", "G6", "D6"], ["A5", "C6", "E6", "C6"], ["A5", "C6", "F6", "C6"]];

    /// <summary>
    /// Covers beats 0 to 16, six notes to a bar; Build relies on that count when it repeats the
    /// phrase.
    /// </summary>
    private static readonly Note[] Hook =
    [
        new(0, 0.5, "E5"), new(0.5, 0.5, "G5"), new(1, 0.75, "C6"), new(2, 0.5, "G5"), new(2.5, 0.5, "E5"), new(3, 0.9, "G5"),
        new(4, 0.5, "D5"), new(4.5, 0.5, "G5"), new(5, 0.75, "B5"), new(6, 0.5, "G5"), new(6.5, 0.5, "D5"), new(7, 0.9, "G5"),
        new(8, 0.5, "C6"), new(8.5, 0.5, "B5"), new(9, 0.75, "A5"), new(10, 0.5, "E5"), new(10.5, 0.5, "A5"), new(11, 0.9, "C6"),
        new(12, 0.5, "A5"), new(12.5, 0.5, "G5"), new(13, 0.75, "F5"), new(14, 0.5, "C5"), new(14.5, 0.5, "F5"), new(15, 0.9, "A5"),
    ];

    private static readonly Note[] Ending =
    [
        new(28, 0.5, "A5"), new(28.5, 0.5, "C6"), new(29, 0.5, "D6"), new(29.5, 1.6, "E6"),
    ];

    public static AudioBuffer Build()
    {
        // Length and Beats set the tempo together: 32 beats in 15 seconds is 60 * 32 / 15 = 128
        // BPM.
        int length = Mp3Loop.LoopSamples(15.0);
        var drums = new Sequencer(length, Beats);
        var bass = new Sequencer(length, Beats);
        var pad = new Sequencer(length, Beats);
        var lead = new Sequencer(length, Beats);
        var bells = new Sequencer(length, Beats);

        for (int bar = 0; bar < 8; bar++)
        {
            double start = bar * 4;
            bool last = bar == 7;
            int chord = bar % 4;
            drums.Pattern(last ? "X...X...X...X..." : "X...X...X...X...", start, _ => Instruments.Kick());
            drums.Pattern(last ? "....X.......XxX." : bar % 4 == 3 ? "....X.......X.xo" : "....X.......X...", start, step => Instruments.Clap(10 + step), 0.55);
            drums.Pattern(last ? "..X...X...X....." : "..X...X...X...X.", start, step => Instruments.Hat(30 + step, open: true), 0.2);
            drums.Pattern(last ? "oxoxoxoxoxoxo..." : "oxoxoxoxoxoxoxox", start, step => Instruments.Hat(50 + step), 0.12);

            double bassLength = last ? 3.5 : 4;
            for (double eighth = 0; eighth < bassLength; eighth += 0.5)
            {
                // Even eighths take octave 2 and odd ones octave 3, so the bass jumps an octave on
                // each offbeat.
                string octave = (int)(eighth * 2) % 2 == 0 ? "2" : "3";
                bass.Play([new Note(start + eighth, 0.4, Roots[chord] + octave)], Instruments.SynthBass);
            }

            pad.Play([new Note(start, last ? 3.6 : 3.95, Chords[chord])], Instruments.Pad);
            if (bar >= 4)
            {
                // Notes start half a beat late, so the eighth falls on the next bar's downbeat; in
                // the last bar that would be beat 32, past the end, so it stops after six, at beat
                // 31.
                for (int n = 0; n < (last ? 6 : 8); n++)
                {
                    bells.Play([new Note(start + n * 0.5 + 0.5, 0.5, Arpeggios[chord][n % 4], n % 2 == 0 ? 1 : 0.7)], Instruments.Bell);
                }
            }
        }

        lead.Play(Hook, Instruments.Pluck);
        // Eighteen notes are three bars, moved to beats 16 to 28; Ending replaces the fourth.
        lead.Play(Hook.Take(18).Select(n => n with { Beat = n.Beat + 16 }), Instruments.Pluck);
        lead.Play(Ending, Instruments.Pluck);
        drums.Place(Instruments.Riser(drums.Seconds(1.6), 90), 29.9, 0.3);

        pad.Pump(0.65, 0.11);
        bass.Pump(0.35, 0.08);
        Echo.Process(lead.Bus, lead.Seconds(0.75), 0.3, 0.22, looped: true);
        new Reverb(0.8).Process(lead.Bus, 0.25, looped: true);
        new Reverb(0.8).Process(bells.Bus, 0.35, looped: true);
        new Reverb(0.7).Process(pad.Bus, 0.2, looped: true);

        var mix = new AudioBuffer(length);
        mix.MixWrapped(drums.Bus, 0, 1.0);
        mix.MixWrapped(bass.Bus, 0, 0.55);
        mix.MixWrapped(pad.Bus, 0, 0.5);
        mix.MixWrapped(lead.Bus, 0, 0.42);
        mix.MixWrapped(bells.Bus, 0, 0.18);
        // Normalizing first gives the saturation the same peak to work on, whatever the mix levels
        // add up to.
        return mix.NormalizePeak(1).Saturate(1.3);
    }
}
