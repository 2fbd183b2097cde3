/*
 * Checks how the game's ad and level events become lines of the analytics events file. The
 * theories cover the mapping of types and actions by itself; the other tests boot a game, raise
 * events through the ad component, the event component or the analytics component, step the frames
 * and read the file back. Durations rest on 60 frames a second and are compared within a range.
 */
namespace Lunvette.Tests.services;

public class SdkAnalyticsProviderTests
{
    /// <summary>
    /// The names do not always match: Splash is reported as Video, while Video itself, like the
    /// other types without a counterpart, becomes Undefined.
    /// </summary>
    [Theory]
    [InlineData(OrraADType.RewardedVideo, AnalyticsAdType.RewardedVideo)]
    [InlineData(OrraADType.Interstitial, AnalyticsAdType.Interstitial)]
    [InlineData(OrraADType.Banner, AnalyticsAdType.Banner)]
    [InlineData(OrraADType.Splash, AnalyticsAdType.Video)]
    [InlineData(OrraADType.Video, AnalyticsAdType.Undefined)]
    [InlineData(OrraADType.Playable, AnalyticsAdType.Undefined)]
    [InlineData(OrraADType.OfferWall, AnalyticsAdType.Undefined)]
    [InlineData(OrraADType.Undefined, AnalyticsAdType.Undefined)]
    public void Ad_types_map_to_the_back_end_types(OrraADType type, AnalyticsAdType expected) =>
        Assert.Equal(expected, SdkAnalyticsProvider.MapType(type));

    /// <summary>
    /// Close is the action whose result depends on the ad type: for a rewarded video it becomes a
    /// second Show, which carries the watched time, and for the other types listed it becomes
    /// Undefined.
    /// </summary>
    [Theory]
    [InlineData(OrraADAction.Clicked, OrraADType.Interstitial, AnalyticsAdAction.Clicked)]
    [InlineData(OrraADAction.Show, OrraADType.Interstitial, AnalyticsAdAction.Show)]
    [InlineData(OrraADAction.FailedShow, OrraADType.RewardedVideo, AnalyticsAdAction.FailedShow)]
    [InlineData(OrraADAction.RewardReceived, OrraADType.RewardedVideo, AnalyticsAdAction.RewardReceived)]
    [InlineData(OrraADAction.Close, OrraADType.RewardedVideo, AnalyticsAdAction.Show)]
    [InlineData(OrraADAction.Close, OrraADType.Interstitial, AnalyticsAdAction.Undefined)]
    [InlineData(OrraADAction.Close, OrraADType.Banner, AnalyticsAdAction.Undefined)]
    [InlineData(OrraADAction.Request, OrraADType.Interstitial, AnalyticsAdAction.Undefined)]
    [InlineData(OrraADAction.Loaded, OrraADType.RewardedVideo, AnalyticsAdAction.Undefined)]
    public void Ad_actions_map_to_the_back_end_actions(OrraADAction action, OrraADType type, AnalyticsAdAction expected) =>
        Assert.Equal(expected, SdkAnalyticsProvider.MapAction(action, type));

    [Fact]
    public void Ad_outcomes_reach_the_events_file_in_order_with_their_placements_and_a_watched_video_its_duration()
    {
        // The game boots on level 1, where the default first level of 3 would hold back the
        // interstitial requested below.
        using var game = BootedGame.Start(remoteConfig: BootedGame.InterstitialsFromLevel1);
        GameEntry.AD.PlayVideo(new ADResultCallbacks(_ => { }), "UI_ShopForm_Diamond");
        // The local video runs for about 5 seconds; the 10 extra frames let its reward and close
        // reach the file before the next ad is requested.
        game.Step(5 * 60 + 10);
        GameEntry.AD.ShowInterstitial(null, "");
        game.Step(3 * 60 + 10);
        // With no fill the next request cannot show an ad, which gives the FailedShow line. It
        // also passes no callbacks.
        game.App.AdFill = AdFill.None;
        GameEntry.AD.PlayVideo(null, "UI_RankForm_ThreeTimesScore");
        game.Step(2);

        var lines = AnalyticsEventsFile.AdLines(game);
        Assert.Equal("Show RewardedVideo 'UI_ShopForm_Diamond'", lines[0]);
        Assert.Equal("RewardReceived RewardedVideo 'UI_ShopForm_Diamond'", lines[1]);
        // The space at the end of the prefix matters: AdLines appends a duration only when the
        // line has one, so this tells the close from the plain Show in the first line.
        Assert.StartsWith("Show RewardedVideo 'UI_ShopForm_Diamond' ", lines[2], StringComparison.Ordinal);
        Assert.InRange(long.Parse(lines[2].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture), 4900, 5100);
        Assert.Equal(
            [
                "Show Interstitial ''",
                "Undefined Interstitial ''",
                "FailedShow RewardedVideo 'UI_RankForm_ThreeTimesScore'",
            ],
            lines.Skip(3));
        Assert.All(AnalyticsEventsFile.Read(game).Where(line => (string?)line["kind"] == "ad"), line => Assert.Equal("Pellwick", (string?)line["sdk"]));
    }

    [Fact]
    public void A_rewarded_video_is_timed_from_its_show_to_its_close_without_the_time_the_application_was_paused()
    {
        using var game = BootedGame.Start();
        var application = game.App.World.Application;
        var result = new ADResult(0, "", 0, "UI_RankForm_MultiTimesDiamond");

        // The events are fired directly instead of playing an ad, so the test alone decides how
        // long the video lasts.
        GameEntry.Event.Fire(null, new OrraADEvent(OrraADType.RewardedVideo, OrraADAction.Show, result, "UI_RankForm_MultiTimesDiamond"));
        game.Step(61);
        application.RaiseApplicationPause(true);
        // These 2 seconds must not count. The 61 frames before and the 60 after make 121, about
        // 2017 ms; with the pause it would be about 4017 ms, far outside the range.
        game.Step(120);
        application.RaiseApplicationPause(false);
        game.Step(60);
        GameEntry.Event.Fire(null, new OrraADEvent(OrraADType.RewardedVideo, OrraADAction.Close, result, "UI_RankForm_MultiTimesDiamond"));
        game.Step(2);

        var lines = AnalyticsEventsFile.AdLines(game);
        Assert.Equal(2, lines.Count);
        Assert.Equal("Show RewardedVideo 'UI_RankForm_MultiTimesDiamond'", lines[0]);
        var duration = long.Parse(lines[1].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(duration, 1950, 2050);
    }

    [Fact]
    public void Level_progression_is_written_with_its_names_and_score_and_each_shape_reaches_only_its_own_subscribers()
    {
        using var game = BootedGame.Start();
        var analytics = GameEntry.Analytics;
        var heard = new List<string>();
        // There is a separate event for each number of names. A call with one name must not reach
        // the handler for two, nor the other way round.
        analytics.On_LevelStart1 += (p1, _) => heard.Add($"one {p1}");
        analytics.On_LevelStart2 += (p1, p2, _) => heard.Add($"two {p1} {p2}");

        analytics.LevelStart("Level12", 0);
        analytics.LevelStart("World2", "Level12", 0);
        analytics.LevelFail("Level12", 0);
        analytics.LevelSuccess("World2", "Level12", "Boss", 7);
        game.Step();

        Assert.Equal(["one Level12", "two World2 Level12"], heard);
        // The first line comes from the boot, before the handlers were added, which is why it is
        // missing from what they heard. Names that were not given are left out of the text, so the
        // score is the last word in each line.
        Assert.Equal(
            ["Start Level1 0", "Start Level12 0", "Start World2 Level12 0", "Fail Level12 0", "Complete World2 Level12 Boss 7"],
            AnalyticsEventsFile.ProgressionLines(game));
    }
}
