using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// Every ad request of the game goes through here, to a helper that drives the publisher's ad manager;
/// every outcome is announced as an <see cref="OrraADEvent"/>. While <see cref="Open"/> (set in the
/// launch scene) is false nothing is requested and no video is ready.
/// </summary>
public sealed class ADComponent : Component
{
    private readonly ADHelperBase helper = new PellwickADHelper();

    public bool Open { get; set; }

    public ADHelperBase Helper => helper;

    public void Init()
    {
        if (Open)
        {
            helper.Init();
        }
    }

    public bool IsVideoReady() => Open && helper.IsVideoReady();

    /// <summary>Shows a rewarded video; true when one was started.</summary>
    public bool PlayVideo(ADResultCallbacks? callbacks, string scene)
    {
        if (!Open)
        {
            return false;
        }

        if (!helper.IsVideoReady())
        {
            Fire(OrraADType.RewardedVideo, OrraADAction.FailedShow, new ADResult(-1, "", -1), scene);
            return false;
        }

        var wrapped = new ADResultCallbacks(
            result =>
            {
                // The analytics time a video from this event to its close.
                callbacks?.OnShowCallback?.Invoke(result);
                Fire(OrraADType.RewardedVideo, OrraADAction.Show, result, scene);
            },
            result =>
            {
                callbacks?.OnCloseCallback?.Invoke(result);
                if (result.Code == 0)
                {
                    Fire(OrraADType.RewardedVideo, OrraADAction.RewardReceived, result, scene);
                }

                Fire(OrraADType.RewardedVideo, OrraADAction.Close, result, scene);
            },
            result => callbacks?.OnClickCallback?.Invoke(result));
        helper.ShowVideo(wrapped, scene);
        return true;
    }

    public void ShowInterstitial(ADResultCallbacks? callbacks, string scene)
    {
        if (!Open)
        {
            return;
        }

        var wrapped = new ADResultCallbacks(
            result => OnInterstitial("show", callbacks?.OnShowCallback, OrraADAction.Show, result, scene),
            result => OnInterstitial("close", callbacks?.OnCloseCallback, OrraADAction.Close, result, scene),
            result => OnInterstitial("click", callbacks?.OnClickCallback, OrraADAction.Clicked, result, scene));
        helper.ShowInterstitial(wrapped, scene);
    }

    public void ShowBanner(ADBannerPlace place, ADResultCallbacks? callbacks, string scene)
    {
        if (Open)
        {
            helper.ShowBanner(place, callbacks, scene);
        }
    }

    public void ShowSplash(ADResultCallbacks? callbacks, string scene)
    {
        if (Open)
        {
            helper.ShowSplash(callbacks, scene);
        }
    }

    public void SetIntervalOfInterstitial(int second)
    {
        if (Open)
        {
            helper.SetIntervalOfInterstitial(second);
        }
    }

    /// <summary>
    /// The caller's callback runs before the event is fired, so an exception thrown in it would
    /// keep the event from listeners.
    /// </summary>
    private void OnInterstitial(string what, ADResultCallback? callback, OrraADAction action, ADResult result, string scene)
    {
        Log.Info("Interstitial {0} for '{1}'.", what, scene);
        callback?.Invoke(result);
        Fire(OrraADType.Interstitial, action, result, scene);
    }

    private void Fire(OrraADType type, OrraADAction action, ADResult result, string scene) =>
        GameEntry.Event.Fire(this, new OrraADEvent(type, action, result, scene));
}
