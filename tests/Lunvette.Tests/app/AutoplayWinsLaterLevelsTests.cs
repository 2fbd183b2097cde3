namespace Lunvette.Tests.app;

/// <summary>As <see cref="AutoplayWinsTests"/>, for levels 13 to 25, which play beside the first ones.</summary>
public sealed class AutoplayWinsLaterLevelsTests
{
    [Theory]
    [MemberData(nameof(AutoplayRun.LaterLevels), MemberType = typeof(AutoplayRun))]
    public void Autoplay_wins_the_level_in_half_a_minute_to_a_minute_seen_clearly_up_the_stage_and_through_the_dance(int level) =>
        AutoplayRun.AssertWins(level);
}
