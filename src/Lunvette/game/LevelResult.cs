namespace Lunvette;

/// <summary>How one finished level went, for the run summary.</summary>
/// <param name="Level">The level number the player sees.</param>
/// <param name="Scene">The level's scene name.</param>
/// <param name="Won">True for a won level, false for a lost one.</param>
/// <param name="Seconds">Game time from the press that started the run to the result.</param>
/// <param name="Bags">Bags carried at the end.</param>
/// <param name="Diamonds">Diamonds earned in the run.</param>
/// <param name="WorkingSetMb">The process's working set when the result came, in MiB, to show how memory goes over a long session.</param>
public sealed record LevelResult(int Level, string Scene, bool Won, double Seconds, int Bags, int Diamonds, double WorkingSetMb)
{
    /// <summary>Diamonds the reward screen paid for the level, plain or multiplied, on top of <see cref="Diamonds"/>.</summary>
    public int Reward { get; set; }
}
