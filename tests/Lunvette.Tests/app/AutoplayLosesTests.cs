namespace Lunvette.Tests.app;

/// <summary>Steering for the worst lane loses every shipped level: no level is won whatever she does.</summary>
public sealed class AutoplayLosesTests
{
    [Theory]
    [MemberData(nameof(AutoplayRun.Levels), MemberType = typeof(AutoplayRun))]
    public void Steering_into_the_worst_of_the_road_loses_the_level(int level)
    {
        var result = AutoplayRun.Play(level, AutoplayStyle.Worst);

        Assert.True(result is { Won: false }, $"Level{level}: {AutoplayRun.Describe(result)}");
    }
}
