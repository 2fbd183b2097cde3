/*
 * Checks when interstitials may show: from which level, after which lost level and how long after
 * the previous one. The recorder hears the ad events, so an unchanged list of entries means that a
 * request was turned down.
 */
namespace Lunvette.Tests.services;

public class InterstitialPacingTests
{
    [Fact]
    public void None_before_level_3_none_for_the_first_lost_level_then_one_per_interval()
    {
        using var game = BootedGame.Start();
        using var recorder = new AdRecorder();

        Ask("Game_Success");
        Ask("");
        GameEntry.User.AddLevel(1);
        Ask("Game_Success");
        Assert.Empty(recorder.Entries);

        // The game boots on level 1, so this second step reaches level 3. The first lost level
        // there is still spared, but the success right after it is not.
        GameEntry.User.AddLevel(1);
        Ask("Game_Fail");
        Assert.Empty(recorder.Entries);
        Ask("Game_Success");
        Assert.Equal(["Interstitial Show 'Game_Success' Pellwick"], recorder.Entries);

        game.Step((3 * 60) + 5);
        Ask("Game_Fail");
        // This request comes about 28 seconds after the showing began and is refused; the one 5
        // seconds later is granted.
        game.Step(25 * 60);
        Ask("Game_Fail");
        Assert.Equal(2, recorder.Entries.Count);
        game.Step(5 * 60);
        Ask("Game_Fail");
        Assert.Equal("Interstitial Show 'Game_Fail' Pellwick", recorder.Entries[^1]);

        void Ask(string position)
        {
            GameEntry.AD.ShowInterstitial(null, position);
            game.Step(2);
        }
    }

    [Theory]
    [InlineData("""{"ADFirstInterLevel": "1"}""", 1)]
    [InlineData("""{"ADFirstInterLevel": "later"}""", 3)]
    [InlineData(null, 3)]
    public void The_first_level_with_interstitials_comes_from_the_remote_configuration(string? remoteConfig, int level)
    {
        using var game = BootedGame.Start(remoteConfig: remoteConfig);
        Assert.Equal(level, GameEntry.GameData.FirstInterstitialLevel());
    }
}
