/*
 * Plays whole levels through AutoplayRun.Play and judges them by the result it returns or by the
 * lateral positions a sample callback collects on the way.
 */
namespace Lunvette.Tests.app;

/// <summary>Each stand-in player's style plays the same run every time and steers as its name says.</summary>
public sealed class AutoplayStylesTests
{
    [Theory]
    [InlineData(AutoplayStyle.Best)]
    [InlineData(AutoplayStyle.Idle)]
    [InlineData(AutoplayStyle.Drift)]
    [InlineData(AutoplayStyle.Worst)]
    public void A_level_with_random_wardrobes_plays_the_same_run_every_time_in_each_style(AutoplayStyle style)
    {
        var runs = Enumerable.Range(0, 2).Select(_ =>
        {
            // An unseeded source gives each run different numbers, so equal results mean the run
            // does not depend on what this static source held beforehand.
            MathUtil.RandomSource = new Random();
            return AutoplayRun.Play(8, style);
        }).ToArray();

        Assert.All(runs, run => Assert.Equal((runs[0]!.Won, runs[0]!.Bags, runs[0]!.Seconds), (run!.Won, run.Bags, run.Seconds)));
    }

    [Fact]
    public void An_idle_player_never_steers_and_a_drifting_one_roams_the_whole_road()
    {
        var idle = new List<float>();
        var drift = new List<float>();
        AutoplayRun.Play(4, AutoplayStyle.Idle, sample: () => idle.Add(AutoplayRun.Lateral()));
        AutoplayRun.Play(4, AutoplayStyle.Drift, sample: () => drift.Add(AutoplayRun.Lateral()));

        Assert.All(idle, x => Assert.Equal(0f, x));
        // Both sides must be passed in the same run, so a drift that leans only one way fails.
        Assert.True(drift.Min() < -1f && drift.Max() > 1f, $"drift kept to {drift.Min():0.0} .. {drift.Max():0.0}");
    }
}
