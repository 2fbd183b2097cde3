/*
 * Plays whole levels with autoplay and checks what the run leaves in the analytics events file.
 * Each test boots a game, steps it until the file holds enough lines or a frame limit runs out,
 * then compares the lines in order.
 */
namespace Lunvette.Tests.services;

public class AnalyticsFlowTests
{
    [Fact]
    public void A_boot_starts_level_1_and_its_autoplayed_win_leaves_the_success_and_the_interstitial_in_order()
    {
        using var game = BootedGame.Start(remoteConfig: BootedGame.InterstitialsFromLevel1);
        game.Step(2);
        Assert.Equal(["Start Level1 0"], AnalyticsEventsFile.ProgressionLines(game));

        game.App.EnableAutoplay();
        // The limit is 3600 frames, a minute at 60 frames a second, so a level that never ends
        // fails the asserts below instead of hanging the run.
        for (var frame = 0; frame < 60 * 60 && AnalyticsEventsFile.AdLines(game).Count < 2; frame++)
        {
            game.Step();
        }

        Assert.Equal(["Start Level1 0", "Complete Level1 0"], AnalyticsEventsFile.ProgressionLines(game));
        Assert.Equal(["Show Interstitial 'Game_Success'", "Undefined Interstitial 'Game_Success'"], AnalyticsEventsFile.AdLines(game));
    }

    [Fact]
    public void Two_autoplayed_levels_leave_their_starts_and_successes_in_order_and_no_interstitial()
    {
        using var game = BootedGame.Start();
        game.App.EnableAutoplay();
        // Two levels of at most 60 seconds each fit into these 150 seconds of frames, with 30 to
        // spare for what lies between them.
        for (var frame = 0; frame < 60 * 150 && AnalyticsEventsFile.ProgressionLines(game).Count < 4; frame++)
        {
            game.Step();
        }

        Assert.Equal(["Start Level1 0", "Complete Level1 0", "Start Level2 0", "Complete Level2 0"], AnalyticsEventsFile.ProgressionLines(game));
        Assert.All(Game.GetInstance().FinishedLevels, level => Assert.InRange(level.Seconds, 30.0, 60.0));
        Assert.DoesNotContain(AnalyticsEventsFile.AdLines(game), line => line.Contains("Interstitial", StringComparison.Ordinal));
    }
}
