namespace Lunvette;

/// <summary>What the game can tell about a run: where it is, what was played and what the player owns.</summary>
public sealed record RunSummary(
    string Procedure,
    double GameSeconds,
    IReadOnlyList<LevelResult> Levels,
    int? Diamonds,
    IReadOnlyList<string> FormsOpened);
