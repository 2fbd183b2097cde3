namespace Lunvette;

/// <summary>What the ad component hands its requests to; the one in use drives the publisher's ad manager.</summary>
public abstract class ADHelperBase
{
    private static int video_SerialId;

    public abstract string Alias { get; }

    public abstract void Init();

    public abstract bool IsVideoReady();

    public abstract void ShowSplash(ADResultCallbacks? callbacks, string tag);

    public abstract int ShowVideo(ADResultCallbacks? callbacks, string tag);

    public abstract void ShowBanner(ADBannerPlace place, ADResultCallbacks? callbacks, string tag);

    public abstract void ShowInterstitial(ADResultCallbacks? callbacks, string tag);

    public abstract void SetIntervalOfInterstitial(int second);

    /// <summary>The next rewarded-video serial id of the run: 1, 2, 3 …</summary>
    public static int GetVideoSeralId() => Interlocked.Increment(ref video_SerialId);
}
