/*
 * Forwards banner, interstitial and rewarded video requests to PellwickAdManager.instance and
 * turns the statuses it reports back into ADResult calls. Interstitial statuses go straight to the
 * stored callbacks, while the unsuccessful video statuses pass through a popup. Callbacks and tags
 * sit in fields, so a status is answered with the values held when it arrives. Without a manager a
 * request is logged and dropped, and no status follows it.
 */
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// Drives the publisher's ad manager and turns its status reports into the stored callbacks. A video
/// that was not finished, not ready or not reachable leads to a message popup first; only a finished
/// one reaches the close callback at once, with code 0. A video on screen reaches the show callback.
/// </summary>
public class PellwickADHelper : DefaultADHelper
{
    public override string Alias => "Pellwick";

    public override bool IsVideoReady() => PellwickAdManager.instance?.IsReadyVideo ?? false;

    public override void ShowBanner(ADBannerPlace place, ADResultCallbacks? callbacks, string tag)
    {
        bannerCallbacks = callbacks;
        Manager("banner")?.ShowBanner();
    }

    public override void ShowInterstitial(ADResultCallbacks? callbacks, string tag)
    {
        // Callbacks and tag are stored before the request, so a status reported while the
        // manager's ShowInterstitial is still running already finds them.
        interstitialCallbacks = callbacks;
        currentInterstitialTag = tag;
        Manager("interstitial")?.ShowInterstitial(OnInterstitialStatus, PellwickKeyStore.instance?.InterstitialId ?? "", tag);
    }

    public override int ShowVideo(ADResultCallbacks? callbacks, string tag)
    {
        // OnVideoStatus reads videoCallbacks and currentRewardVideoTag, which this class does not
        // assign itself, so the base call has to come before the request.
        base.ShowVideo(callbacks, tag);
        Manager("rewarded video")?.ShowVideo(OnVideoStatus, new VideoPlace(tag, tag, tag));
        // The result is 0 even when the request was dropped, so it does not tell whether a video
        // started.
        return 0;
    }

    public override void ShowSplash(ADResultCallbacks? callbacks, string tag) => splashCallbacks = callbacks;

    private static PellwickAdManager? Manager(string request)
    {
        var manager = PellwickAdManager.instance;
        if (manager == null)
        {
            Log.Warning("No ad manager in the launch scene; the {0} request is dropped.", request);
        }

        return manager;
    }

    private void OnInterstitialStatus(InterstitialStatus status)
    {
        Log.Info("Interstitial status {0}.", status);
        var callback = status switch
        {
            InterstitialStatus.SHOW => interstitialCallbacks?.OnShowCallback,
            InterstitialStatus.FAIL => interstitialCallbacks?.OnFailCallback,
            InterstitialStatus.CLOSE => interstitialCallbacks?.OnCloseCallback,
            _ => null,
        };
        // A status outside the three above, or a callback that was not set, gives null here and is
        // only logged.
        callback?.Invoke(new ADResult(0, "", 0, currentInterstitialTag));
    }

    private void OnVideoStatus(VideoStatus status)
    {
        Log.Info("Video status {0}.", status);
        switch (status)
        {
            case VideoStatus.NONET:
                Popup("AD/NONET", null);
                break;
            case VideoStatus.NOREADY:
                Popup("AD/NOREADY", CloseVideoUnfinished);
                break;
            case VideoStatus.SHOW:
                videoCallbacks?.OnShowCallback?.Invoke(new ADResult(0, "", 0, currentRewardVideoTag));
                break;
            case VideoStatus.SUCCESS:
                videoCallbacks?.OnCloseCallback?.Invoke(new ADResult(0, "", 0, currentRewardVideoTag));
                break;
            case VideoStatus.FAIL:
            case VideoStatus.CANCEL:
                Popup("AD/BREAK", CloseVideoUnfinished);
                break;
        }
    }

    /// <summary>
    /// Code 1 sets an unfinished video apart from SUCCESS, which calls the same OnCloseCallback
    /// with 0, so the receiver has to look at the code.
    /// </summary>
    private void CloseVideoUnfinished() => videoCallbacks?.OnCloseCallback?.Invoke(new ADResult(1, "", 0, currentRewardVideoTag));

    private static void Popup(string term, Action? action)
    {
        if (PellwickAdManager.instance is { } manager)
        {
            PellwickMessagePopup.Show(manager.Transform, GameEntry.Localization.GetString(term), action);
        }
    }
}
