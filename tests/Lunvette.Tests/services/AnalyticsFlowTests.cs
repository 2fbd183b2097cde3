namespace Lunvette.Tests.services;

[Collection(SerialCollection.Name)]
public class AnalyticsFlowTests
{
    [Fact]
    public void A_boot_starts_level_1_and_a_win_reports_its_success_and_the_interstitial_that_follows()
    {
        using var game = BootedGame.Start();
        game.Step(2);
        Assert.Equal(["Start Level1 0"], AnalyticsEventsFile.ProgressionLines(game));

        Game.GetInstance().SuccessGame(null);
        game.Step(3 * 60 + 10);

        Assert.Equal(["Start Level1 0", "Complete Level1 0"], AnalyticsEventsFile.ProgressionLines(game));
        Assert.Equal(["Show Interstitial 'Game_Success'", "Undefined Interstitial 'Game_Success'"], AnalyticsEventsFile.AdLines(game));
    }
}
