/*
 * Ties the controls of the settings layout to GameSettings. OnInit finds the children and hooks up
 * their listeners; each OnOpen then copies the current values into the controls without notifying,
 * so that showing a value does not store it again. The key rows only move the same sliders,
 * toggles and buttons, so a key press and a pointer run the same listeners. Slider changes raise
 * the unsaved flag, which OnUpdate or OnClose turns into a single GameSettings.Save.
 */
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Localization;

namespace Lunvette;

/// <summary>
/// The settings: music and sound volumes with their mute toggles, vibration, the language, steering
/// sensitivity, reduced motion, fullscreen and the frame-rate display, each stored and in effect at
/// once; the game's version; and the privacy and feedback notes. Opened from the home screen's gear
/// and from the pause menu. The keys move through it too (<see cref="SettingsKeys"/>).
/// </summary>
public class SettingsForm : UGuiForm
{
    private const string PrivacyTitleKey = "settings_privacy";
    private const string PrivacyTextKey = "settings_privacy_text";
    private const string FeedbackTitleKey = "settings_feedback";
    private const string FeedbackTextKey = "settings_feedback_text";
    /// <summary>
    /// For the sensitivity this equals the rounding step of OnSensitivityChanged; a step below 0.05
    /// would be rounded back to the old value and the key would seem dead.
    /// </summary>
    private const float KeyStep = 0.1f;

    private static readonly Color PickedRow = new(1f, 0.82f, 0.9f);
    private static readonly System.Numerics.Vector3 PickedScale = new(1.06f, 1.06f, 1f);

    private Slider musicSlider = null!;
    private Slider soundSlider = null!;
    private Slider sensitivitySlider = null!;
    private Toggle musicMute = null!;
    private Toggle soundMute = null!;
    private SettingsSwitch vibration = null!;
    private SettingsSwitch reduceMotion = null!;
    private SettingsSwitch fullscreen = null!;
    private SettingsSwitch frameRate = null!;
    private OrraRadioButtonGroup languageGroup = null!;
    private Label sensitivityValue = null!;
    private Label versionText = null!;
    private SettingsKeys keys = null!;
    /// <summary>
    /// True from a slider change until Save; the switches, mutes and language do not raise it.
    /// </summary>
    private bool unsaved;

    public Slider MusicSlider => musicSlider;

    public Slider SoundSlider => soundSlider;

    public Slider SensitivitySlider => sensitivitySlider;

    public Toggle MusicMute => musicMute;

    public Toggle SoundMute => soundMute;

    public Toggle VibrationToggle => vibration.Toggle;

    public Toggle ReduceMotionToggle => reduceMotion.Toggle;

    public Toggle FullscreenToggle => fullscreen.Toggle;

    public Toggle FrameRateToggle => frameRate.Toggle;

    public OrraRadioButtonGroup Languages => languageGroup;

    public Label SensitivityValue => sensitivityValue;

    public Label VersionText => versionText;

    public SettingsKeys Keys => keys;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GetChildButton("CloseBtn").OnClick.AddListener(() => Close());
        musicSlider = VolumeSlider("MusicSlider", GameSettings.MusicGroups);
        soundSlider = VolumeSlider("SoundSlider", GameSettings.SoundGroups);
        musicMute = MuteToggle("MusicMute", GameSettings.MusicGroups);
        soundMute = MuteToggle("SoundMute", GameSettings.SoundGroups);
        vibration = new SettingsSwitch(GetChild("VibrationToggle"), on => GameSettings.VibrationsEnabled = on);
        reduceMotion = new SettingsSwitch(GetChild("ReduceMotionToggle"), on => GameSettings.ReduceMotion = on);
        fullscreen = new SettingsSwitch(GetChild("FullscreenToggle"), on => GameSettings.Fullscreen = on);
        frameRate = new SettingsSwitch(GetChild("FrameRateToggle"), on => GameSettings.ShowFrameRate = on);
        sensitivitySlider = Slider("SensitivitySlider");
        // The range is set before the listener is added, so a value moved by the new limits cannot
        // reach OnSensitivityChanged, which needs the sensitivityValue label found further down.
        sensitivitySlider.MinValue = GameSettings.MinSteeringSensitivity;
        sensitivitySlider.MaxValue = GameSettings.MaxSteeringSensitivity;
        sensitivitySlider.OnValueChanged.AddListener(OnSensitivityChanged);
        sensitivityValue = GetChildComponent<Label>("SensitivityValue");
        languageGroup = new OrraRadioButtonGroup(GetChild("Languages"));
        // The order fixes the indexes, English 0 and Chinese 1, and OtherLanguage counts on
        // exactly these two.
        languageGroup.AddItem(new LanguageChoice(GetChild("LanguageEnglish"), Language.English));
        languageGroup.AddItem(new LanguageChoice(GetChild("LanguageChinese"), Language.ChineseSimplified));
        languageGroup.OnSelectedItemChanged = OnLanguageChosen;
        versionText = GetChildComponent<Label>("VersionText");
        GetChildButton("PrivacyBtn").OnClick.AddListener(() => ShowNote(PrivacyTitleKey, PrivacyTextKey));
        GetChildButton("FeedbackBtn").OnClick.AddListener(() => ShowNote(FeedbackTitleKey, FeedbackTextKey));
        // The order here is the order in which Up and Down walk the rows. The switch rows take
        // their SettingsSwitch at once, so the switches must be built before this point, while the
        // slider rows read their fields only when a key is pressed.
        keys = new SettingsKeys(
        [
            Row("settings_music", step => musicSlider.Value += step * KeyStep, () => musicMute.IsOn = !musicMute.IsOn),
            Row("settings_sound", step => soundSlider.Value += step * KeyStep, () => soundMute.IsOn = !soundMute.IsOn),
            Row("settings_vibration", vibration),
            Row("settings_language", _ => OtherLanguage(), OtherLanguage),
            Row("settings_sensitivity", step => sensitivitySlider.Value += step * KeyStep, () => { }),
            Row("settings_reduce_motion", reduceMotion),
            Row("settings_fullscreen", fullscreen),
            Row("settings_frame_rate", frameRate),
            ButtonRow("PrivacyBtn"),
            ButtonRow("FeedbackBtn"),
        ]);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // With notification, the listeners would write the values back, mark them unsaved and, for
        // the mutes, play a click on every opening.
        musicSlider.SetValueWithoutNotify(GameSettings.GetVolume(GameSettings.MusicGroups));
        soundSlider.SetValueWithoutNotify(GameSettings.GetVolume(GameSettings.SoundGroups));
        musicMute.SetIsOnWithoutNotify(GameSettings.IsMuted(GameSettings.MusicGroups));
        soundMute.SetIsOnWithoutNotify(GameSettings.IsMuted(GameSettings.SoundGroups));
        vibration.Show(GameSettings.VibrationsEnabled);
        reduceMotion.Show(GameSettings.ReduceMotion);
        // Taken from the application rather than from GameSettings, so the switch shows the state
        // the window reports.
        fullscreen.Show(World.Application.Fullscreen);
        frameRate.Show(GameSettings.ShowFrameRate);
        sensitivitySlider.SetValueWithoutNotify(GameSettings.SteeringSensitivity);
        // The slider was set silently, so its listener has not written the label.
        ShowSensitivity();
        SelectLanguage(GameSettings.Language);
        UIExtension.SetLocalText(versionText, "settings_version", GameEntry.BuiltinData.BuildInfo?.GameVersion ?? "");
        unsaved = false;
        keys.Reset();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Keys are ignored while a dialog is up; otherwise the Enter meant for a note would also
        // press the picked row beneath it.
        if (!GameEntry.UI.HasUIForm(UIFormId.DialogForm))
        {
            keys.Update(World.Input);
        }

        // A slider is written once it is let go, not on every step of the drag.
        if (unsaved && !World.Input.Fingers.Any(finger => finger.IsDown))
        {
            // A key step raises the flag earlier in this same update and, with no finger down, is
            // saved here at once.
            Save();
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Catches a form closed in the middle of a drag, before OnUpdate saw the finger lifted.
        if (unsaved)
        {
            Save();
        }

        base.OnClose(isShutdown, userData);
    }

    /// <summary>A row of the keys: its capsule turns a deeper pink while picked.</summary>
    private SettingsRow Row(string key, Action<int> step, Action press)
    {
        // The unpicked colour is read once, so this has to run while the row still has its layout
        // colour, as it does in OnInit.
        var back = GetChildComponent<Image>("Row_" + key);
        var normal = back.Color;
        return new SettingsRow(picked => back.Color = picked ? PickedRow : normal, step, press);
    }

    /// <summary>
    /// Left, Right and Enter all flip the switch, whatever the direction. Setting IsOn lets the
    /// switch's own listener repaint it, click and store the value.
    /// </summary>
    private SettingsRow Row(string key, SettingsSwitch control)
    {
        void Flip() => control.Toggle.IsOn = !control.Toggle.IsOn;
        return Row(key, _ => Flip(), Flip);
    }

    /// <summary>
    /// Left and Right do nothing on a button; being picked shows as a scale of 1.06 instead of a
    /// colour.
    /// </summary>
    private SettingsRow ButtonRow(string name)
    {
        var button = GetChildButton(name);
        return new SettingsRow(picked => button.Transform.LocalScale = picked ? PickedScale : System.Numerics.Vector3.One, _ => { }, button.Press);
    }

    /// <summary>
    /// Swaps 0 and 1 (1 - 0 = 1, 1 - 1 = 0), which works only for two languages.
    /// </summary>
    private void OtherLanguage() => languageGroup.SelectIndex(1 - languageGroup.SelectedIndex);

    /// <summary>
    /// Connects the parts by child name; a missing "Fill" or "Handle" leaves that part null.
    /// </summary>
    private Slider Slider(string name)
    {
        var slider = GetChildComponent<Slider>(name);
        slider.FillRect = (RectTransform?)slider.Transform.Find("Fill");
        slider.HandleRect = (RectTransform?)slider.Transform.Find("Handle");
        return slider;
    }

    private Slider VolumeSlider(string name, string[] groups)
    {
        var slider = Slider(name);
        // The volume is applied at every step of a drag; only the saving waits.
        slider.OnValueChanged.AddListener(volume =>
        {
            GameSettings.SetVolume(groups, volume);
            unsaved = true;
        });
        return slider;
    }

    private Toggle MuteToggle(string name, string[] groups)
    {
        var toggle = GetChildComponent<Toggle>(name);
        toggle.Graphic = toggle.Transform.Find("Slash")?.GameObject.GetComponent<Image>();
        // On means muted. The mute is set before the click is played, so the click already falls
        // under the new state.
        toggle.OnValueChanged.AddListener(muted =>
        {
            GameSettings.SetMuted(groups, muted);
            GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
        });
        return toggle;
    }

    private void OnSensitivityChanged(float value)
    {
        // Steps of a tenth read better than the exact place of the pointer.
        var stepped = MathF.Round(value * 10f) / 10f;
        // 1.234 becomes 12.34, then 12, and is stored as 1.2; a half goes to the even side, so
        // 1.25 also gives 1.2.
        GameSettings.SteeringSensitivity = stepped;
        if (stepped != value)
        {
            // Moves the handle to the rounded place without calling this listener again.
            sensitivitySlider.SetValueWithoutNotify(stepped);
        }

        ShowSensitivity();
        unsaved = true;
    }

    /// <summary>
    /// Shows the stored value, not the slider's, with a decimal point in every language, as in
    /// "1.2×".
    /// </summary>
    private void ShowSensitivity() =>
        sensitivityValue.Text = GameSettings.SteeringSensitivity.ToString("0.0", CultureInfo.InvariantCulture) + "×";

    private void SelectLanguage(Language language)
    {
        var index = languageGroup.Items.FindIndex(item => ((LanguageChoice)item).Language == language);
        // The callback is taken off during the selection, or merely showing the current language
        // would set it again.
        languageGroup.OnSelectedItemChanged = null;
        languageGroup.SelectIndex(index);
        languageGroup.OnSelectedItemChanged = OnLanguageChosen;
    }

    private void OnLanguageChosen(int index) => GameSettings.SetLanguage(((LanguageChoice)languageGroup.Items[index]).Language);

    private void Save()
    {
        GameSettings.Save();
        unsaved = false;
    }

    /// <summary>
    /// The texts are looked up at the click, so they follow a language changed while the form is
    /// open.
    /// </summary>
    private static void ShowNote(string titleKey, string messageKey) => GameEntry.UI.OpenDialog(new DialogParams
    {
        Mode = 1,
        Title = GameEntry.Localization.GetString(titleKey),
        Message = GameEntry.Localization.GetString(messageKey),
    });
}
