/*
 * Applies the language, resource variant, sound and stored game settings in one pass of OnEnter,
 * then leaves for ProcedureSplash on the first update. The order matters: the variant and the
 * splash view both read the language that InitLanguageSettings puts into GameEntry.Localization,
 * so that step must stay ahead of them.
 */
using Lunvette.Engine.Logging;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>First phase: build information, language, resource variant, sound and window settings, default dictionary, splash.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        base.OnEnter();
        GameEntry.BuiltinData.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitSoundSettings();
        GameSettings.ApplyStored();
        GameEntry.BuiltinData.InitDefaultDictionary();
        InitSplashView();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ChangeState<ProcedureSplash>();
    }

    private static void InitLanguageSettings()
    {
        // In editor resource mode with an editor language set, nothing here touches the
        // localization language, and the stored setting is not read.
        if (GameEntry.Base.EditorResourceMode && GameEntry.Base.EditorLanguage != Language.Unspecified)
        {
            return;
        }

        var language = GameEntry.Localization.SystemLanguage;
        // A stored value replaces the system language only if it parses and names a declared
        // member; TryParse alone would also accept a bare number such as "9999".
        if (GameEntry.Setting.HasSetting(Constant.Setting.Language)
            && Enum.TryParse<Language>(GameEntry.Setting.GetString(Constant.Setting.Language), out var stored)
            && Enum.IsDefined(stored))
        {
            language = stored;
        }

        // A language other than these two falls back to English and is saved, so the next launch
        // reads English from the settings. A supported system language is not saved.
        if (language != Language.ChineseSimplified && language != Language.English)
        {
            language = Language.English;
            GameEntry.Setting.SetString(Constant.Setting.Language, language.ToString());
            GameEntry.Setting.Save();
        }

        GameEntry.Localization.Language = language;
        Log.Info("Init language settings complete, current language is '{0}'.", language.ToString());
    }

    private static void InitCurrentVariant()
    {
        if (GameEntry.Base.EditorResourceMode)
        {
            return;
        }

        var variant = GameEntry.Localization.Language == Language.English ? "en-us" : "zh-cn";
        GameEntry.Resource.SetCurrentVariant(variant);
        Log.Info("Init current variant complete.");
    }

    private static void InitSoundSettings()
    {
        InitSoundGroup("Music", Constant.Setting.MusicMuted, Constant.Setting.MusicVolume, 0.3f);
        InitSoundGroup("Sound", Constant.Setting.SoundMuted, Constant.Setting.SoundVolume, 1f);
        InitSoundGroup("UISound", Constant.Setting.UISoundMuted, Constant.Setting.UISoundVolume, 1f);
        Log.Info("Init sound settings complete.");
    }

    private static void InitSoundGroup(string group, string mutedKey, string volumeKey, float defaultVolume)
    {
        GameEntry.Sound.Mute(group, GameEntry.Setting.GetBool(mutedKey, false));
        // The default serves when no volume is stored: 0.3 for Music, 1 for the other two groups.
        GameEntry.Sound.SetVolume(group, GameEntry.Setting.GetFloat(volumeKey, defaultVolume));
    }

    private static void InitSplashView() =>
        SplashView.instance?.ShowHealth(GameEntry.Localization.Language == Language.ChineseSimplified);
}
