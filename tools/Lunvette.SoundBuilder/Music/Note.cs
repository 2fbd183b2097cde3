namespace Lunvette.SoundBuilder.Music;

/// <summary>A note or chord in a loop: start and length in beats, and one or more note names ("C4 E4 G4").</summary>
public readonly record struct Note(double Beat, double Length, string Names, double Velocity = 1)
{
    public IEnumerable<double> Frequencies => Names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Synthesis.Pitch.Hz);
}
