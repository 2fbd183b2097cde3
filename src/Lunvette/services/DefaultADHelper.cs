/*
 * Stores the callbacks of each request in protected fields that derived helpers can reach, and
 * invokes none of them itself. EditorADHelper builds on this by calling the base ShowVideo and
 * then reporting a close.
 */
namespace Lunvette;

/// <summary>Keeps the latest request of each kind and shows nothing; every video counts as ready.</summary>
public class DefaultADHelper : ADHelperBase
{
    protected ADResultCallbacks? videoCallbacks;
    protected ADResultCallbacks? bannerCallbacks;
    protected ADResultCallbacks? interstitialCallbacks;
    protected ADResultCallbacks? splashCallbacks;
    protected string currentRewardVideoTag = "";
    protected string currentInterstitialTag = "";

    public override string Alias => "Default";

    public override void Init()
    {
    }

    /// <summary>
    /// Lets ADComponent.PlayVideo pass its readiness check whenever Open is true.
    /// </summary>
    public override bool IsVideoReady() => true;

    public override void ShowSplash(ADResultCallbacks? callbacks, string tag) => splashCallbacks = callbacks;

    public override int ShowVideo(ADResultCallbacks? callbacks, string tag)
    {
        // Called for its side effect of advancing the static counter shared by all helpers; the
        // method returns 0, not the new id.
        GetVideoSeralId();
        videoCallbacks = callbacks;
        currentRewardVideoTag = tag;
        return 0;
    }

    public override void ShowBanner(ADBannerPlace place, ADResultCallbacks? callbacks, string tag) => bannerCallbacks = callbacks;

    public override void ShowInterstitial(ADResultCallbacks? callbacks, string tag)
    {
        interstitialCallbacks = callbacks;
        currentInterstitialTag = tag;
    }

    public override void SetIntervalOfInterstitial(int second)
    {
    }
}
