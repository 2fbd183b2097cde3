/*
 * Bridges two sources into LocalAnalyticsSdk: the level and pause callbacks of OrraGameAnalytics,
 * and the ad events of GameEntry.Event. Initialize connects both and must run after
 * OrraGameAnalytics.Awake has set its instance, which holds when that component's Start calls it.
 * Ad events pass through MapType and MapAction before they are recorded. The latest rewarded
 * video's scene is remembered as the timer key, so that a pause reaches the right timer.
 */
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// Turns level progression into progression events and every <see cref="OrraADEvent"/> into an ad
/// event of the analytics back end, timing rewarded videos by their placement (the timer pauses while
/// the application is paused).
/// </summary>
public sealed class SdkAnalyticsProvider(LocalAnalyticsSdk sdk) : IGameAnalyticsProvider
{
    /// <summary>
    /// Set by each rewarded video event and not cleared on close; empty means that no such event
    /// has arrived yet.
    /// </summary>
    private string currentRewardVideoTag = "";
    private string currentInterstitialTag = "";

    /// <summary>
    /// Call it once: a second call would add the level handlers again and record each progression
    /// twice. The session record is written first, ahead of the events these handlers produce.
    /// </summary>
    public void Initialize(bool consent)
    {
        sdk.Initialize();
        if (OrraGameAnalytics.instance is { } analytics)
        {
            analytics.On_LevelStart1 += (p1, score) => Progression(AnalyticsProgressionStatus.Start, p1, null, null, score);
            analytics.On_LevelStart2 += (p1, p2, score) => Progression(AnalyticsProgressionStatus.Start, p1, p2, null, score);
            analytics.On_LevelStart3 += (p1, p2, p3, score) => Progression(AnalyticsProgressionStatus.Start, p1, p2, p3, score);
            analytics.On_LevelFail1 += (p1, score) => Progression(AnalyticsProgressionStatus.Fail, p1, null, null, score);
            analytics.On_LevelFail2 += (p1, p2, score) => Progression(AnalyticsProgressionStatus.Fail, p1, p2, null, score);
            analytics.On_LevelFail3 += (p1, p2, p3, score) => Progression(AnalyticsProgressionStatus.Fail, p1, p2, p3, score);
            analytics.On_LevelSuccess1 += (p1, score) => Progression(AnalyticsProgressionStatus.Complete, p1, null, null, score);
            analytics.On_LevelSuccess2 += (p1, p2, score) => Progression(AnalyticsProgressionStatus.Complete, p1, p2, null, score);
            analytics.On_LevelSuccess3 += (p1, p2, p3, score) => Progression(AnalyticsProgressionStatus.Complete, p1, p2, p3, score);
            analytics.On_ApplicationPause += OnApplicationPause;
        }

        GameEntry.Event.Subscribe(OrraADEvent.EventId, OnADEvent);
    }

    /// <summary>
    /// The formats are matched by name, not by number. Splash has no counterpart in the back end
    /// and is recorded as Video; Video, Playable and OfferWall become Undefined.
    /// </summary>
    public static AnalyticsAdType MapType(OrraADType type) => type switch
    {
        OrraADType.RewardedVideo => AnalyticsAdType.RewardedVideo,
        OrraADType.Interstitial => AnalyticsAdType.Interstitial,
        OrraADType.Banner => AnalyticsAdType.Banner,
        OrraADType.Splash => AnalyticsAdType.Video,
        _ => AnalyticsAdType.Undefined,
    };

    /// <summary>A rewarded video's close counts as its show; other closes have no action of their own.</summary>
    public static AnalyticsAdAction MapAction(OrraADAction action, OrraADType type) => action switch
    {
        OrraADAction.Clicked => AnalyticsAdAction.Clicked,
        OrraADAction.Show => AnalyticsAdAction.Show,
        OrraADAction.FailedShow => AnalyticsAdAction.FailedShow,
        OrraADAction.RewardReceived => AnalyticsAdAction.RewardReceived,
        OrraADAction.Close when type == OrraADType.RewardedVideo => AnalyticsAdAction.Show,
        _ => AnalyticsAdAction.Undefined,
    };

    /// <summary>
    /// Parts passed as null are left out of the written record.
    /// </summary>
    private void Progression(AnalyticsProgressionStatus status, string p1, string? p2, string? p3, int score) =>
        sdk.AddProgressionEvent(status, p1, p2, p3, score);

    /// <summary>
    /// After a close the tag still names the stopped timer, which is harmless because the SDK
    /// ignores pause and resume for keys it no longer holds.
    /// </summary>
    private void OnApplicationPause(bool paused)
    {
        if (currentRewardVideoTag.Length == 0)
        {
            return;
        }

        if (paused)
        {
            sdk.PauseTimer(currentRewardVideoTag);
        }
        else
        {
            sdk.ResumeTimer(currentRewardVideoTag);
        }
    }

    private void OnADEvent(object? sender, GameEventArgs e)
    {
        if (e is not OrraADEvent ad)
        {
            return;
        }

        var type = MapType(ad.OrraADType);
        var action = MapAction(ad.OrraADAction, ad.OrraADType);
        if (type == AnalyticsAdType.Interstitial)
        {
            currentInterstitialTag = ad.ADScene;
        }
        else if (type == AnalyticsAdType.RewardedVideo)
        {
            currentRewardVideoTag = ad.ADScene;
        }

        // Stays at -1 unless a rewarded video closes. Shown at 10 s, paused from 15 s to 20 s and
        // closed at 40 s, a video counts 5 + 20 seconds, so its duration is 25000.
        long duration = -1;
        if (ad.OrraADType == OrraADType.RewardedVideo && ad.OrraADAction == OrraADAction.Show)
        {
            sdk.StartTimer(currentRewardVideoTag);
        }
        else if (ad.OrraADType == OrraADType.RewardedVideo && ad.OrraADAction == OrraADAction.Close)
        {
            duration = sdk.StopTimer(currentRewardVideoTag);
        }

        // A close without a running timer gives 0 and is recorded without a duration. A timed
        // video thus leaves two Show records, a plain one when it starts and one with the duration
        // when it closes.
        if (duration > 0)
        {
            sdk.AddAdEvent(action, type, ad.SDKPlatform, ad.ADScene, duration);
        }
        else
        {
            sdk.AddAdEvent(action, type, ad.SDKPlatform, ad.ADScene);
        }
    }
}
