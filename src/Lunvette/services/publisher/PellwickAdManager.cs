using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// The publisher's ad manager, run locally: what it shows depends on <see cref="Fill"/>. With
/// <see cref="AdFill.Local"/> the banner is a strip at the bottom of the window, an interstitial a
/// full-window placeholder that closes itself after <see cref="InterstitialSeconds"/> or on a click,
/// and a rewarded video a placeholder that reports <see cref="VideoStatus.SUCCESS"/> when its
/// countdown of <see cref="VideoSeconds"/> runs out and <see cref="VideoStatus.CANCEL"/> when the
/// player closes it first (then <see cref="VideoStatus.CLOSE"/> either way). Interstitials are paced
/// by <see cref="InterstitialPacing"/>.
/// Timers run on real time, since the game may pause itself while an ad is up.
/// </summary>
public sealed class PellwickAdManager : Component
{
    private readonly List<Action> _nextFrame = [];
    private readonly List<Action> _running = [];
    private Transform? _banner;
    private AdCountdown? _interstitial;
    private AdCountdown? _video;
    private readonly InterstitialPacing _pacing = new();

    private static readonly WorldLocal<PellwickAdManager> Instances = new();

    public static PellwickAdManager? instance => Instances.Current;

    public AdFill Fill { get; set; } = AdFill.Local;

    public float InterstitialSeconds { get; set; } = 3f;

    public float VideoSeconds { get; set; } = 5f;

    /// <summary>True when a rewarded video can be shown now.</summary>
    public bool IsReadyVideo => Fill != AdFill.None && !IsVideoShowing;

    public bool IsBannerShown => _banner != null;

    /// <summary>The part of the window's height (of the forms' column) the banner covers at the bottom, 0 without one.</summary>
    public float BannerHeight => IsBannerShown ? AdPlaceholders.BannerHeight : 0f;

    public bool IsInterstitialShowing => _interstitial is { HasEnded: false };

    public bool IsVideoShowing => _video is { HasEnded: false };

    /// <summary>The placeholder of the video on screen, or none.</summary>
    public AdCountdown? CurrentVideo => IsVideoShowing ? _video : null;

    public AdCountdown? CurrentInterstitial => IsInterstitialShowing ? _interstitial : null;

    public void ShowBanner()
    {
        if (Fill == AdFill.None || _banner != null)
        {
            return;
        }

        _banner = AdPlaceholders.BuildBanner(Transform);
    }

    public void ShowInterstitial(Action<InterstitialStatus> callback, string interId, string position)
    {
        if (Fill == AdFill.None)
        {
            Later(() => callback(InterstitialStatus.FAIL));
            return;
        }

        if (IsInterstitialShowing || IsVideoShowing)
        {
            Log.Info("Ad pacing: no full-window ad '{0}' at '{1}': another ad is on screen.", interId, position);
            return;
        }

        if (Refusal(position) is { } reason)
        {
            Log.Info("Ad pacing: no full-window ad '{0}' at '{1}': {2}.", interId, position, reason);
            return;
        }

        callback(InterstitialStatus.SHOW);
        if (Fill == AdFill.Instant)
        {
            Later(() => CloseInterstitial(callback));
            return;
        }

        _interstitial = AdPlaceholders.BuildInterstitial(Transform);
        _interstitial.Begin(InterstitialSeconds, () => CloseInterstitial(callback), () => CloseInterstitial(callback));
    }

    public void ShowVideo(Action<VideoStatus> callback, VideoPlace place)
    {
        if (!IsReadyVideo)
        {
            Later(() => callback(VideoStatus.NOREADY));
            return;
        }

        Log.Info("Rewarded video for '{0}'.", place.ShowPlace);
        callback(VideoStatus.SHOW);
        if (Fill == AdFill.Instant)
        {
            Later(() => EndVideo(callback, VideoStatus.SUCCESS));
            return;
        }

        _video = AdPlaceholders.BuildVideo(Transform);
        _video.Begin(VideoSeconds, () => EndVideo(callback, VideoStatus.SUCCESS), () => EndVideo(callback, VideoStatus.CANCEL));
    }

    protected override void Awake() => Instances.Set(World, this);

    protected override void Update()
    {
        _running.AddRange(_nextFrame);
        _nextFrame.Clear();
        foreach (var action in _running)
        {
            action();
        }

        _running.Clear();
    }

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }

    /// <summary>Reports on the next frame, as a real ad network answers asynchronously.</summary>
    private void Later(Action report) => _nextFrame.Add(report);

    private string? Refusal(string position)
    {
        if (!GameEntry.IsRunningIn(World))
        {
            return null;
        }

        var data = GameEntry.GameData;
        return _pacing.Refusal(position, GameEntry.User.GetLevelIndexForUI(), data.FirstInterstitialLevel(), Time.UnscaledTimeSinceStart, data.IntervalOfInterstitial());
    }

    private void CloseInterstitial(Action<InterstitialStatus> callback)
    {
        _pacing.Closed(Time.UnscaledTimeSinceStart);
        callback(InterstitialStatus.CLOSE);
    }

    private static void EndVideo(Action<VideoStatus> callback, VideoStatus outcome)
    {
        callback(outcome);
        callback(VideoStatus.CLOSE);
    }
}
