using Lunvette.Framework.Localization;

namespace Lunvette;

/// <summary>
/// The player's settings, each kept in the settings store under its key and applied where the game
/// reads it: the sound groups' volumes and mutes, the vibration switch, the language, the steering
/// sensitivity, reduced motion, fullscreen and the frame-rate display. A key the store does not hold
/// (a settings file older than the setting) reads as the default.
/// </summary>
public static class GameSettings
{
    public const float MinSteeringSensitivity = 0.5f;
    public const float MaxSteeringSensitivity = 2f;
    public const float DefaultSteeringSensitivity = 1f;

    /// <summary>The groups of the music slider and of the sound slider (sound effects and the interface's sounds).</summary>
    public static readonly string[] MusicGroups = ["Music"];
    public static readonly string[] SoundGroups = ["Sound", "UISound"];

    public static float GetVolume(string[] groups) => GameEntry.Sound.GetVolume(groups[0]);

    /// <summary>Heard at once and kept in memory; <see cref="Save"/> writes it (a slider moves many times a second).</summary>
    public static void SetVolume(string[] groups, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        foreach (var name in groups)
        {
            if (GameEntry.Sound.GetSoundGroup(name) is { } group)
            {
                group.Volume = volume;
                GameEntry.Setting.SetFloat(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, name), volume);
            }
        }
    }

    public static bool IsMuted(string[] groups) => GameEntry.Sound.IsMuted(groups[0]);

    public static void SetMuted(string[] groups, bool muted)
    {
        foreach (var name in groups)
        {
            GameEntry.Sound.Mute(name, muted);
        }
    }

    /// <summary>
    /// Mutes every sound group, or unmutes them all when all are muted; stored at once and told in a
    /// short toast. Returns true when the groups are muted afterwards.
    /// </summary>
    public static bool ToggleMuteAll()
    {
        var groups = GameEntry.Sound.Manager.GetAllSoundGroups().Select(group => group.Name).ToArray();
        var mute = groups.Any(name => !GameEntry.Sound.IsMuted(name));
        SetMuted(groups, mute);
        GameEntry.Native.ShowToast(GameEntry.Localization.GetString(mute ? "settings_sound_off" : "settings_sound_on"), 0);
        return mute;
    }

    public static bool VibrationsEnabled
    {
        get => VibrationController.IsStoredSwitchOn();
        set
        {
            VibrationController.vibrationsEnabled = value;
            GameEntry.Setting.SetInt(VibrationController.VibrationsEnabledKey, value ? 1 : 0);
            GameEntry.Setting.Save();
        }
    }

    public static Language Language => GameEntry.Localization.Language;

    public static void SetLanguage(Language language) => LanguageSwitch.Apply(language);

    /// <summary>How far a drag (or a held key or stick) moves her: a multiplier of the drag, 0.5 to 2.</summary>
    public static float SteeringSensitivity
    {
        get => Math.Clamp(GameEntry.Setting.GetFloat(Constant.Setting.SteeringSensitivity, DefaultSteeringSensitivity), MinSteeringSensitivity, MaxSteeringSensitivity);
        set => GameEntry.Setting.SetFloat(Constant.Setting.SteeringSensitivity, Math.Clamp(value, MinSteeringSensitivity, MaxSteeringSensitivity));
    }

    /// <summary>No camera shake and no punching of the interface.</summary>
    public static bool ReduceMotion
    {
        get => GameEntry.IsRunning && GameEntry.Setting.GetBool(Constant.Setting.ReduceMotion);
        set => Store(Constant.Setting.ReduceMotion, value);
    }

    public static bool Fullscreen
    {
        get => GameEntry.Setting.GetBool(Constant.Setting.Fullscreen);
        set
        {
            Store(Constant.Setting.Fullscreen, value);
            GameEntry.GameWorld.Application.Fullscreen = value;
        }
    }

    public static bool ShowFrameRate
    {
        get => GameEntry.Setting.GetBool(Constant.Setting.ShowFrameRate);
        set
        {
            Store(Constant.Setting.ShowFrameRate, value);
            FrameRateDisplay.Show(GameEntry.GameWorld, value);
        }
    }

    /// <summary>Writes what the sliders left in memory.</summary>
    public static void Save() => GameEntry.Setting.Save();

    /// <summary>Puts the stored window settings into effect; the start-up calls it once.</summary>
    public static void ApplyStored()
    {
        GameEntry.GameWorld.Application.Fullscreen = Fullscreen;
        FrameRateDisplay.Show(GameEntry.GameWorld, ShowFrameRate);
    }

    /// <summary>Stores a change the host made itself (its own fullscreen keys), so it too survives a restart.</summary>
    public static void FollowHost()
    {
        var fullscreen = GameEntry.GameWorld.Application.Fullscreen;
        if (fullscreen != Fullscreen)
        {
            Store(Constant.Setting.Fullscreen, fullscreen);
        }
    }

    private static void Store(string key, bool value)
    {
        GameEntry.Setting.SetBool(key, value);
        GameEntry.Setting.Save();
    }
}
