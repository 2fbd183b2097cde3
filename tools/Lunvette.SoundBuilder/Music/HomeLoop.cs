using Lunvette.SoundBuilder.Output;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Music;

/// <summary>
/// The calm music of the home screen: six bars at about 90 BPM in F major on an electric piano
/// (Fmaj7 Am7 Dm7 Bbmaj7 Gm7 C7sus4), a round bass, a bell melody with echoes and a soft pulse.
/// The last half beat rests, so the loop breathes before it starts again.
/// </summary>
public static class HomeLoop
{
    private const int Beats = 24;

    private static readonly string[] Chords = ["F3 A3 C4 E4", "G3 A3 C4 E4", "F3 A3 C4 D4", "F3 A3 Bb3 D4", "F3 G3 Bb3 D4", "F3 G3 Bb3 C4"];
    private static readonly string[] Roots = ["F2", "A2", "D2", "Bb2", "G2", "C2"];
    private static readonly string[] Fifths = ["C3", "E3", "A2", "F2", "D3", "G2"];

    private static readonly Note[] Melody =
    [
        new(0, 1, "C5"), new(1, 1, "A4"), new(2, 2, "G4"),
        new(4, 1.5, "E5"), new(5.5, 0.5, "D5"), new(6, 2, "C5"),
        new(8, 1, "F5"), new(9, 1, "E5"), new(10, 1, "D5"), new(11, 1, "A4"),
        new(12, 1.5, "D5"), new(13.5, 0.5, "C5"), new(14, 2, "F4"),
        new(16, 1, "Bb4"), new(17, 1, "D5"), new(18, 1, "F5"), new(19, 1, "E5"),
        new(20, 1, "G4"), new(21, 1, "Bb4"), new(22, 1.3, "C5"),
    ];

    public static AudioBuffer Build()
    {
        int length = Mp3Loop.LoopSamples(16.0);
        var keys = new Sequencer(length, Beats);
        var bass = new Sequencer(length, Beats);
        var bells = new Sequencer(length, Beats);
        var pulse = new Sequencer(length, Beats);

        for (int bar = 0; bar < 6; bar++)
        {
            double start = bar * 4;
            bool last = bar == 5;
            keys.Play([new Note(start, 2.4, Chords[bar]), new Note(start + 2.5, last ? 0.8 : 1.4, Chords[bar], 0.55)], Instruments.EPiano);
            bass.Play([new Note(start, 2.7, Roots[bar]), new Note(start + 3, last ? 0.4 : 0.9, Fifths[bar], 0.8)], Instruments.SoftBass);
            pulse.Pattern(last ? "X.........x....." : "X.........x.....", start, _ => Instruments.SoftKick(), 0.5);
            pulse.Pattern(last ? "..o...o...o....." : "..o...o...o...o.", start, step => Instruments.Shaker(500 + step), 0.3);
        }

        bells.Play(Melody, Instruments.Bell);
        Echo.Process(bells.Bus, bells.Seconds(1), 0.28, 0.22, looped: true);
        new Reverb(0.85, 0.45).Process(bells.Bus, 0.4, looped: true);
        new Reverb(0.8, 0.45).Process(keys.Bus, 0.25, looped: true);

        var mix = new AudioBuffer(length);
        mix.MixWrapped(keys.Bus, 0, 0.6);
        mix.MixWrapped(bass.Bus, 0, 0.45);
        mix.MixWrapped(bells.Bus, 0, 0.4);
        mix.MixWrapped(pulse.Bus, 0, 0.35);
        return mix.NormalizePeak(1).Saturate(1.1);
    }
}
