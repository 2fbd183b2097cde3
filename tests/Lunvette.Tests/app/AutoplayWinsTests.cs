namespace Lunvette.Tests.app;

/// <summary>The stand-in player wins every shipped level on its own, seen clearly to the end (levels 1 to 12).</summary>
public sealed class AutoplayWinsTests
{
    [Theory]
    [MemberData(nameof(AutoplayRun.FirstLevels), MemberType = typeof(AutoplayRun))]
    public void Autoplay_wins_the_level_in_half_a_minute_to_a_minute_seen_clearly_up_the_stage_and_through_the_dance(int level) =>
        AutoplayRun.AssertWins(level);
}
