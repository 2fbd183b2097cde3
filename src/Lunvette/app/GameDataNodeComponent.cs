using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>
/// Values one run shares between the player, the level objects and the forms, the game's fixed
/// switches, and the interstitial pacing from the remote configuration. Once prepared it keeps the
/// level's bag texture on the selected shop bag, reloading it on every profile change.
/// </summary>
public sealed class GameDataNodeComponent : Component
{
    public const int DefaultPlayerSkinId = 1000;
    public const string InterstitialIntervalKey = "ADInterTime";
    public const string DefaultInterstitialInterval = "30";
    public const string FirstInterstitialLevelKey = "ADFirstInterLevel";
    public const string DefaultFirstInterstitialLevel = "3";

    private readonly LoadAssetCallbacks _bagTexCallbacks;
    private bool _prepared;

    public GameDataNodeComponent() => _bagTexCallbacks = new LoadAssetCallbacks(OnBagTexLoaded, OnBagTexFailed);

    /// <summary>Diamonds earned in the current run.</summary>
    public int PlayerDiamondThisTime { get; set; }

    /// <summary>Where the diamond counter of the open form is; flying diamonds head there.</summary>
    public Vector3 DiamondsPos { get; set; }

    /// <summary>The texture of the bags the character carries and the road shows.</summary>
    public Texture? CurrentSceneBagTex { get; set; }

    /// <summary>Called once at the start of play: follow profile changes and load the selected bag's texture.</summary>
    public void Prepare()
    {
        if (!_prepared)
        {
            GameEntry.Event.Subscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
            _prepared = true;
        }

        LoadSelectedBagTex();
    }

    /// <summary>Loads "Bag{n}" for the selected bag (n = id − 1999); when it arrives it becomes the level's bag texture.</summary>
    public void LoadSelectedBagTex()
    {
        var number = GameEntry.User.GetSelectedShoppingBagIdOrDefault() - 1999;
        var name = string.Format(CultureInfo.InvariantCulture, "Bag{0}", number);
        GameEntry.Resource.LoadAsset(AssetUtility.GetBagTexAsset(name), Constant.AssetPriority.ShoppingBag, _bagTexCallbacks);
    }

    public void AddPlayerDiamondThisTime(int count) => PlayerDiamondThisTime += count;

    public void SetDiamondsTargetPos(Vector3 position) => DiamondsPos = position;

    public void Clear() => PlayerDiamondThisTime = 0;

    /// <summary>Seconds between interstitials: the remote "ADInterTime", 30 when it is missing or not a whole number.</summary>
    public int IntervalOfInterstitial() => RemoteInt(InterstitialIntervalKey, DefaultInterstitialInterval);

    /// <summary>The first level (as the player counts them) that may end with an interstitial: the remote "ADFirstInterLevel", 3 by default.</summary>
    public int FirstInterstitialLevel() => RemoteInt(FirstInterstitialLevelKey, DefaultFirstInterstitialLevel);

    /// <summary>The carried-bag display does not merge bags.</summary>
    public bool ABTest_MergeBag() => false;

    /// <summary>The bag count is capped.</summary>
    public bool ABTest_BagCountLimit() => true;

    /// <summary>The bag behaviour at the finish is on.</summary>
    public bool ABTest_EndBag() => true;

    public int GetDefaultPlayerSkinIdFromAB() => DefaultPlayerSkinId;

    protected override void OnDestroy()
    {
        if (_prepared)
        {
            GameEntry.Event.Unsubscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        }
    }

    private static int RemoteInt(string key, string defaultValue)
    {
        var text = GameEntry.Analytics.GetRemoteConfigsValueAsString(key, defaultValue);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Warning("Remote parameter '{0}' value '{1}' is not a whole number; {2} is used.", key, text, defaultValue);
        return int.Parse(defaultValue, CultureInfo.InvariantCulture);
    }

    private void OnUserDataChanged(object? sender, GameEventArgs e) => LoadSelectedBagTex();

    private void OnBagTexLoaded(string assetName, object asset, float duration, object? userData)
    {
        CurrentSceneBagTex = asset as Texture;
        GameEntry.Event.Fire(this, SceneReplaceBagEvent.Create(CurrentSceneBagTex));
    }

    private void OnBagTexFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        Log.Warning("Can not load bag texture '{0}' ({1}): {2}", assetName, status, errorMessage);
}
