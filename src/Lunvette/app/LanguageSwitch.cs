using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>
/// Changes the language while the game runs: stores the choice, loads the new language's "Default"
/// dictionary and, once it is in (a later frame), puts it in place of the old strings in one step, so
/// no frame shows a missing text, and relabels every label that took its text from a key: open forms,
/// closed forms kept for reuse and the overlays alike.
/// </summary>
public static class LanguageSwitch
{
    public const string DictionaryName = "Default";

    /// <summary>The languages the player can choose, in the order the settings offer them.</summary>
    public static readonly Language[] Offered = [Language.English, Language.ChineseSimplified];

    private static readonly LoadAssetCallbacks Callbacks = new(OnDictionaryLoaded, OnDictionaryFailed);

    public static void Apply(Language language)
    {
        if (Array.IndexOf(Offered, language) < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(language), language, "The game has no texts in this language.");
        }

        GameEntry.Setting.SetString(Constant.Setting.Language, language.ToString());
        GameEntry.Setting.Save();
        if (GameEntry.Localization.Language == language)
        {
            return;
        }

        GameEntry.Localization.Language = language;
        if (!GameEntry.Base.EditorResourceMode)
        {
            GameEntry.Resource.SetCurrentVariant(language == Language.English ? "en-us" : "zh-cn");
        }

        GameEntry.Resource.LoadAsset(AssetUtility.GetDictionaryAsset(DictionaryName, false), Constant.AssetPriority.DictionaryAsset, Callbacks, language);
    }

    /// <summary>Sets every remembered label below the world's scenes again from its key.</summary>
    public static void RelabelAll(World world)
    {
        foreach (var scene in world.Scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var text in root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
                {
                    text.Refresh();
                }
            }
        }
    }

    private static void OnDictionaryLoaded(string assetName, object asset, float duration, object? userData)
    {
        // A quicker second switch may have overtaken this load.
        if (userData is not Language language || language != GameEntry.Localization.Language || asset is not TextAsset text)
        {
            return;
        }

        var localization = GameEntry.Localization;
        localization.RemoveAllRawStrings();
        GameEntry.BuiltinData.InitDefaultDictionary();
        if (!localization.ParseData(text.Text))
        {
            Log.Warning("Can not parse dictionary '{0}' for language '{1}'.", assetName, language.ToString());
        }

        RelabelAll(GameEntry.GameWorld);
        Log.Info("Language changed to '{0}'.", language.ToString());
    }

    private static void OnDictionaryFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        Log.Warning("Can not load dictionary '{0}' with error message '{1}'.", assetName, errorMessage);
}
