namespace Lunvette;

/// <summary>One score tier beside the leaderboard: its threshold and whether the score has reached it.</summary>
public sealed record RankSectionData(bool Lock, float TScore);
