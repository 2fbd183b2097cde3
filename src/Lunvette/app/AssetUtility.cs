/*
 * Builds each path by joining a fixed folder, the caller's name and an extension; the name is not
 * checked, nor whether the file exists. Entity and form paths go through two static concurrent
 * dictionaries, while the other methods build their string on each call. Only dictionary paths
 * also depend on outside state, the current language.
 */
using System.Collections.Concurrent;

namespace Lunvette;

/// <summary>
/// Turns short asset names into paths below the content folder. The paths asked for every frame (forms
/// looked up, entities shown) are kept once made, so asking again makes no new string.
/// </summary>
public static class AssetUtility
{
    /// <summary>
    /// Gains one entry per distinct name and is never emptied. Keys are case-sensitive.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string> EntityAssets = new();
    /// <summary>
    /// Separate from EntityAssets because the key is the short name alone; in a shared map, a form
    /// could get the path of an entity with the same name.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string> UIFormAssets = new();

    /// <summary>Extension of the engine's asset files (fonts and other typed assets).</summary>
    public const string AssetExtension = ".asset";

    /// <summary>Extension of scene files.</summary>
    public const string SceneExtension = ".scene";

    /// <summary>Extension of asset templates (entity and form prefabs).</summary>
    public const string PrefabExtension = ".prefab";

    /// <summary>
    /// The flag changes only the extension: "Level" gives Assets/GameMain/Configs/Level.bytes when
    /// true, Level.txt when false.
    /// </summary>
    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        $"Assets/GameMain/Configs/{assetName}.{(fromBytes ? "bytes" : "txt")}";

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        $"Assets/GameMain/DataTables/{assetName}.{(fromBytes ? "bytes" : "txt")}";

    /// <summary>
    /// The language is read on each call, so a path kept across a language change would still point
    /// at the old folder. The text form is xml here, not txt.
    /// </summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        $"Assets/GameMain/Localization/{GameEntry.Localization.Language}/Dictionaries/{assetName}.{(fromBytes ? "bytes" : "xml")}";

    public static string GetFontAsset(string assetName) => $"Assets/GameMain/Fonts/{assetName}.ttf";

    public static string GetLabelFontAsset(string assetName) => "Assets/GameMain/Fonts/" + assetName + AssetExtension;

    public static string GetSceneAsset(string assetName) => "Assets/GameMain/Scenes/" + assetName + SceneExtension;

    public static string GetMusicAsset(string assetName) => $"Assets/GameMain/Music/{assetName}.mp3";

    public static string GetSoundAsset(string assetName) => $"Assets/GameMain/Sounds/{assetName}.mp3";

    /// <summary>
    /// The static lambda captures nothing, so a hit allocates nothing. A null name throws here,
    /// while the interpolated paths format it as empty.
    /// </summary>
    public static string GetEntityAsset(string assetName) =>
        EntityAssets.GetOrAdd(assetName, static name => "Assets/GameMain/Entities/" + name + PrefabExtension);

    public static string GetUIFormAsset(string assetName) =>
        UIFormAssets.GetOrAdd(assetName, static name => "Assets/GameMain/UI/UIForms/" + name + PrefabExtension);

    public static string GetUISoundAsset(string assetName) => $"Assets/GameMain/UI/UISounds/{assetName}.wav";

    public static string GetUISpriteAsset(string assetName) => $"Assets/GameMain/UI/UISprites/{assetName}.png";

    public static string GetShopCharacterIconAsset(string assetName) => $"Assets/GameMain/UI/UISprites/characterIcons/{assetName}.png";

    /// <summary>
    /// The folder is all lower case, unlike characterIcons, which matters on case-sensitive file
    /// systems.
    /// </summary>
    public static string GetShopBagIconAsset(string assetName) => $"Assets/GameMain/UI/UISprites/bagicons/{assetName}.png";

    public static string GetBagTexAsset(string assetName) => $"Assets/GameMain/Textures/Bag/{assetName}.png";

    public static string GetRewarStartAsset(string assetName) => $"Assets/GameMain/UI/UISprites/rewardlevelStart/{assetName}.png";

    public static string GetRewarFromAsset(string assetName) => $"Assets/GameMain/UI/UISprites/rewardlevelCommon/{assetName}.png";

    public static string GetChallengeFromAsset(string assetName) => $"Assets/GameMain/UI/UISprites/challenge/{assetName}.png";

    public static string GetWardrobeFormAsset(string assetName) => $"Assets/GameMain/UI/UISprites/wardrobe/{assetName}.png";
}
