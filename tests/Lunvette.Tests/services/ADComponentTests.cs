/*
 * Plays placeholder ads through `GameEntry.AD` and checks the order of callbacks and events, what
 * appears on screen and when it goes away. A test boots a game with a chosen ad fill or remote
 * configuration, collects results in an `AdRecorder`, and steps frames or taps buttons. Time
 * passes through `game.Step`, at 60 steps to the second, so both countdowns and the delivery of
 * events need steps between a request and its assertion.
 */
using Lunvette.Engine.UI;

namespace Lunvette.Tests.services;

public class ADComponentTests
{
    /// <summary>
    /// Five seconds of video plus ten frames of margin.
    /// </summary>
    private const int VideoFrames = 5 * 60 + 10;

    [Fact]
    public void A_watched_video_gives_the_close_callback_code_0_then_the_reward_then_the_close()
    {
        using var game = BootedGame.Start();
        using var recorder = new AdRecorder();

        Assert.True(GameEntry.AD.PlayVideo(recorder.CloseOnly(), "UI_ShopForm_Diamond"));
        var video = BootedGame.AdManager.CurrentVideo!;
        Assert.Equal("Reward in 5", video.CountdownLabel!.Text);
        Assert.False(GameEntry.AD.IsVideoReady());
        // After 4.5 seconds half a second remains, which the label rounds up to 1. The 40 steps
        // that follow bring the total to 310, just past the end.
        game.Step(4 * 60 + 30);
        Assert.Equal("Reward in 1", video.CountdownLabel.Text);
        Assert.Equal(["RewardedVideo Show 'UI_ShopForm_Diamond' Pellwick"], recorder.Entries);
        game.Step(40);

        // Code 0 stands for a video watched to the end; the close callback comes before the reward
        // event, and the close event is last.
        Assert.Equal(
            ["RewardedVideo Show 'UI_ShopForm_Diamond' Pellwick", "close 0 'UI_ShopForm_Diamond'", "RewardedVideo RewardReceived 'UI_ShopForm_Diamond' Pellwick", "RewardedVideo Close 'UI_ShopForm_Diamond' Pellwick"],
            recorder.Entries);
        Assert.Null(BootedGame.AdManager.CurrentVideo);
        Assert.True(GameEntry.AD.IsVideoReady());
    }

    [Fact]
    public void A_video_closed_early_shows_the_break_popup_and_only_after_it_code_1_and_a_single_close()
    {
        using var game = BootedGame.Start();
        using var recorder = new AdRecorder();
        GameEntry.AD.PlayVideo(recorder.CloseOnly(), "UI_FailForm_SkipLevel");
        game.Step(30);

        UiTap.On(game, FindButton(BootedGame.AdManager.CurrentVideo!.Transform, "Close"));
        game.Step(2);

        var popup = BootedGame.AdManager.GetComponentInChildren<PellwickMessagePopup>();
        Assert.NotNull(popup);
        Assert.Equal(GameEntry.Localization.GetString("AD/BREAK"), popup.Text);
        // The tap alone reports nothing: the close callback and event wait until the popup is
        // dismissed. They then carry code 1 with no reward.
        Assert.Equal(["RewardedVideo Show 'UI_FailForm_SkipLevel' Pellwick"], recorder.Entries);

        UiTap.On(game, popup.Button);
        game.Step(2);

        Assert.Equal(
            ["RewardedVideo Show 'UI_FailForm_SkipLevel' Pellwick", "close 1 'UI_FailForm_SkipLevel'", "RewardedVideo Close 'UI_FailForm_SkipLevel' Pellwick"],
            recorder.Entries);
        Assert.Null(BootedGame.AdManager.GetComponentInChildren<PellwickMessagePopup>());
        // Running past the full length shows that the abandoned video does not finish later and
        // pay out a reward or close twice.
        game.Step(VideoFrames);
        Assert.Equal(3, recorder.Entries.Count);
    }

    [Fact]
    public void While_closed_nothing_is_requested_no_video_is_ready_and_no_event_fires()
    {
        using var game = BootedGame.Start();
        using var recorder = new AdRecorder();
        GameEntry.AD.Open = false;

        Assert.False(GameEntry.AD.IsVideoReady());
        Assert.False(GameEntry.AD.PlayVideo(recorder.CloseOnly(), "UI_RankForm_ThreeTimesScore"));
        GameEntry.AD.ShowInterstitial(null, "Game_Success");
        GameEntry.AD.ShowBanner(ADBannerPlace.Bottom, null, "");
        game.Step(10);

        Assert.Empty(recorder.Entries);
        // Besides the missing events, no canvas may exist under the ad manager, which covers the
        // banner request as well.
        Assert.Empty(BootedGame.AdManager.GetComponentsInChildren<Canvas>());
    }

    [Fact]
    public void With_no_ads_to_show_a_video_is_not_ready_and_the_request_is_reported_as_failed_to_show()
    {
        using var game = BootedGame.Start(AdFill.None);
        using var recorder = new AdRecorder();

        Assert.False(GameEntry.AD.IsVideoReady());
        Assert.False(GameEntry.AD.PlayVideo(recorder.CloseOnly(), "UI_RankForm_MultiTimesDiamond"));
        game.Step(2);

        // The failure arrives as an event; the close callback is not called, or the list would
        // hold a "close" entry.
        Assert.Equal(["RewardedVideo FailedShow 'UI_RankForm_MultiTimesDiamond' Pellwick"], recorder.Entries);
    }

    [Fact]
    public void With_instant_ads_a_video_counts_as_watched_on_the_next_frame_without_a_placeholder()
    {
        using var game = BootedGame.Start(AdFill.Instant);
        using var recorder = new AdRecorder();

        GameEntry.AD.PlayVideo(recorder.CloseOnly(), "UI_ShopForm_Diamond");
        Assert.Null(BootedGame.AdManager.CurrentVideo);
        game.Step(3);

        Assert.Equal("close 0 'UI_ShopForm_Diamond'", recorder.Entries[1]);
        // The same four entries as for a watched video, though no placeholder was ever shown.
        Assert.Equal(4, recorder.Entries.Count);
    }

    [Fact]
    public void An_interstitial_shows_over_the_window_closes_itself_and_the_next_waits_for_the_interval()
    {
        using var game = BootedGame.Start(remoteConfig: BootedGame.InterstitialsFromLevel1);
        using var recorder = new AdRecorder();
        var shown = new List<string>();

        GameEntry.AD.ShowInterstitial(new ADResultCallbacks(r => shown.Add($"show '{r.Scene}'"), r => shown.Add($"close '{r.Scene}'"), null), "Game_Success");
        Assert.NotNull(BootedGame.AdManager.CurrentInterstitial);
        game.Step(3 * 60 + 5);
        // The first interstitial has closed after about three seconds, and this request comes too
        // soon after it. It is dropped silently: neither list mentions "Game_Fail".
        GameEntry.AD.ShowInterstitial(null, "Game_Fail");
        game.Step(5);

        Assert.Equal(["show 'Game_Success'", "close 'Game_Success'"], shown);
        Assert.Equal(["Interstitial Show 'Game_Success' Pellwick", "Interstitial Close 'Game_Success' Pellwick"], recorder.Entries);
        Assert.Null(BootedGame.AdManager.CurrentInterstitial);
    }

    [Fact]
    public void An_interstitial_that_pauses_the_game_still_closes_itself_on_real_time()
    {
        using var game = BootedGame.Start(remoteConfig: BootedGame.InterstitialsFromLevel1);
        // The show callback pauses the game and the close callback resumes it. A countdown on game
        // time would stand still here, and the ad would keep the game paused for good.
        GameEntry.AD.ShowInterstitial(new ADResultCallbacks(_ => GameEntry.Base.PauseGame(), _ => GameEntry.Base.ResumeGame(), null), "");
        Assert.True(GameEntry.Base.IsGamePaused);

        game.Step(3 * 60 + 5);

        Assert.Null(BootedGame.AdManager.CurrentInterstitial);
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    [Fact]
    public void A_click_closes_an_interstitial_early()
    {
        using var game = BootedGame.Start(remoteConfig: BootedGame.InterstitialsFromLevel1);
        using var recorder = new AdRecorder();
        GameEntry.AD.ShowInterstitial(null, "");
        // Ten frames are far short of the three seconds after which it closes itself, so the close
        // below must come from the tap.
        game.Step(10);

        UiTap.On(game, FindButton(BootedGame.AdManager.CurrentInterstitial!.Transform, "Backdrop"));
        game.Step(2);

        Assert.Equal(["Interstitial Show '' Pellwick", "Interstitial Close '' Pellwick"], recorder.Entries);
    }

    [Fact]
    public void The_banner_appears_along_the_bottom_seven_seconds_into_the_main_phase()
    {
        using var game = BootedGame.Start();
        game.Step(6 * 60);
        Assert.False(BootedGame.AdManager.IsBannerShown);

        // 360 steps are six seconds, and 75 more make 7.25, just past the seven at which the
        // banner appears.
        game.Step(75);

        Assert.True(BootedGame.AdManager.IsBannerShown);
        var strip = BootedGame.AdManager.GetComponentsInChildren<Image>().First(image => image.Name == "Strip").RectTransform.GetWorldBounds();
        var screen = game.App.World.Screen;
        Assert.Equal(0f, strip.YMin, 1f);
        // The strip is as wide as a 9:16 area of the screen's height, but no wider than the
        // screen: 1920 x 1080 gives 607.5, and 1080 x 1920 gives the full 1080.
        Assert.Equal(MathF.Min(screen.Width, screen.Height * 9f / 16f), strip.Width, 1f);
        Assert.Equal(screen.Width / 2f, strip.Center.X, 1f);
    }

    /// <summary>
    /// `Single` throws when no button or more than one has the name, so a test can not tap the
    /// wrong one unnoticed.
    /// </summary>
    private static Button FindButton(Engine.Transform root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>().Single(button => button.Name == name);
}
