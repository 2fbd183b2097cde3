/*
 * Checks the settings form of a booted game with simulated taps, drags and key presses, comparing
 * the controls, the running game and the stored settings. The constructor first steps past the
 * splash view, which would otherwise cover the home form. Most tests then go through OpenSettings,
 * which hands over to WaitForSettings so that the form has settled before it is touched. TapAt and
 * Release share finger 0, and StoredOnDisk reads the settings back through a fresh store,
 * independent of the values the game holds in memory.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Settings;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

public sealed class SettingsFormTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public SettingsFormTests() => Assert.True(_game.StepUntil(() => SplashView.instance == null), "the splash view still covers the home form");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_home_screen_gear_opens_the_settings_and_Esc_closes_them()
    {
        var home = (HomeForm)GameEntry.UI.GetUIForm(UIFormId.HomeForm)!;

        UiTap.On(_game, (RectTransform)home.Transform.FindDeep("SettingBtn")!);
        var settings = WaitForSettings();
        Assert.Equal("Version 1.0.0", settings.VersionText.Text);
        KeyTap.On(_game, Key.Escape);
        _game.Step(30);

        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.SettingsForm));
        // The tap on the gear must not count as the start of a run as well.
        Assert.False(Game.GetInstance().GameStart);
    }

    [Fact]
    public void The_volume_sliders_set_their_groups_at_once_and_store_the_volume_when_let_go()
    {
        var settings = OpenSettings();
        Assert.Contains(GameEntry.Sound.GetSoundGroup("Music")!.Agents, agent => agent.SerialId != 0);

        TapAt(settings.MusicSlider, 0.25f, release: false);
        Assert.Equal(0.25f, GameEntry.Sound.GetVolume("Music"), 2);
        // The finger is still down here. StoredOnDisk flushes before it reads, so the old value on
        // disk shows that the slider has not handed over its volume yet, not that a write is
        // pending.
        Assert.NotEqual(0.25f, StoredOnDisk().GetFloat(Constant.Setting.MusicVolume), 2);
        // The finger has to come up before the next TapAt, or that press would continue this drag
        // instead of starting a new one on the other slider.
        Release();
        TapAt(settings.SoundSlider, 0.5f);

        var stored = StoredOnDisk();
        Assert.Equal(0.25f, stored.GetFloat(Constant.Setting.MusicVolume), 2);
        Assert.All(new[] { "Sound", "UISound" }, group => Assert.Equal(0.5f, GameEntry.Sound.GetVolume(group), 2));
        Assert.Equal(0.5f, stored.GetFloat(Constant.Setting.SoundVolume), 2);
        Assert.Equal(0.5f, stored.GetFloat(Constant.Setting.UISoundVolume), 2);
    }

    [Fact]
    public void The_mute_toggles_mute_their_groups_and_store_it()
    {
        var settings = OpenSettings();

        UiTap.On(_game, (RectTransform)settings.SoundMute.Transform);
        // One toggle covers two groups, the game's sounds and those of the interface, and leaves
        // the music alone.
        Assert.True(GameEntry.Sound.IsMuted("Sound") && GameEntry.Sound.IsMuted("UISound"));
        Assert.False(GameEntry.Sound.IsMuted("Music"));
        UiTap.On(_game, (RectTransform)settings.MusicMute.Transform);

        var stored = StoredOnDisk();
        Assert.True(stored.GetBool(Constant.Setting.MusicMuted) && stored.GetBool(Constant.Setting.SoundMuted) && stored.GetBool(Constant.Setting.UISoundMuted));
        Assert.True(settings.MusicMute.IsOn);
        Assert.True(settings.MusicMute.Graphic!.Enabled);
    }

    [Fact]
    public void Vibration_off_stops_the_shake_and_is_stored()
    {
        var settings = OpenSettings();
        Assert.True(settings.VibrationToggle.IsOn);

        UiTap.On(_game, (RectTransform)settings.VibrationToggle.Transform);
        GameEntry.Native.VibrateForObstacle();
        _game.Step(2);

        Assert.False(CameraShakes());
        // The fallback of 1 matters: a setting that was never written would read as 1 and fail, so
        // a 0 can only come from the file.
        Assert.Equal(0, StoredOnDisk().GetInt(VibrationController.VibrationsEnabledKey, 1));
    }

    [Fact]
    public void Reduce_motion_stops_the_shake_and_the_button_punch_and_is_stored()
    {
        var settings = OpenSettings();

        UiTap.On(_game, (RectTransform)settings.ReduceMotionToggle.Transform);
        GameEntry.Native.VibrateForObstacle();
        var english = settings.Transform.FindDeep("LanguageEnglish")!;
        UiTap.On(_game, (RectTransform)english);
        _game.Step(2);

        Assert.False(CameraShakes());
        // The English button is only something to press here. Its scale must be exactly one two
        // frames after the tap, when a punch would still show.
        Assert.Equal(Vector3.One, english.LocalScale);
        Assert.True(StoredOnDisk().GetBool(Constant.Setting.ReduceMotion));
    }

    [Fact]
    public void Fullscreen_and_the_frame_rate_display_follow_their_switches_and_F3()
    {
        var settings = OpenSettings();

        UiTap.On(_game, (RectTransform)settings.FullscreenToggle.Transform);
        UiTap.On(_game, (RectTransform)settings.FrameRateToggle.Transform);
        _game.Step(40);

        Assert.True(_game.App.World.Application.Fullscreen);
        var display = FrameRateDisplay.Of(_game.App.World);
        Assert.NotNull(display);
        // Expects a whole number of frames and a time with one decimal, such as "60 FPS · 16.7
        // ms".
        Assert.Matches(@"^\d+ FPS · \d+\.\d ms$", display.Text);
        var stored = StoredOnDisk();
        Assert.True(stored.GetBool(Constant.Setting.Fullscreen) && stored.GetBool(Constant.Setting.ShowFrameRate));

        KeyTap.On(_game, Key.F3);
        Assert.Null(FrameRateDisplay.Of(_game.App.World));
        Assert.False(StoredOnDisk().GetBool(Constant.Setting.ShowFrameRate));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_sensitivity_scales_how_far_a_drag_steers_her(float sensitivity)
    {
        var settings = OpenSettings();
        // The slider runs from 0.5 to 2, so 1 lies at a third of its width. The ends are pulled in
        // to 0.02 and 0.98 to keep the finger on the slider; there the raw values are 0.53 and
        // 1.97, and the exact comparison below requires them to snap to 0.5 and 2.
        TapAt(settings.SensitivitySlider, Math.Clamp((sensitivity - 0.5f) / 1.5f, 0.02f, 0.98f));
        Assert.Equal(sensitivity, GameSettings.SteeringSensitivity);
        Assert.Equal(sensitivity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "×", settings.SensitivityValue.Text);
        Assert.Equal(sensitivity, StoredOnDisk().GetFloat(Constant.Setting.SteeringSensitivity, GameSettings.DefaultSteeringSensitivity));
        // The form has to be gone before the drag, so that the finger steers her and not the form.
        settings.Close(true);
        _game.Step(2);

        var root = Game.GetInstance().CurrentGame!.Player!.Root!;
        _game.Step(input => input.SetFinger(0, new Vector2(270, 700), isDown: true));
        _game.Step(2);
        var before = root.positionOnTouch.X;
        _game.Step(input => input.SetFinger(0, new Vector2(315, 700), isDown: true));

        // The finger moved 45 pixels, from 270 to 315. At sensitivity 0.5 that steers like 22.5
        // pixels and at 2 like 90, converted to world units. The starting value is read after the
        // press, so only the movement counts.
        Assert.Equal(45f * sensitivity / PlayerRootEntity.PixelsPerUnit, root.positionOnTouch.X - before, 3);
    }

    [Fact]
    public void The_language_choice_relabels_the_open_forms_and_is_stored()
    {
        var settings = OpenSettings();
        var home = (HomeForm)GameEntry.UI.GetUIForm(UIFormId.HomeForm)!;
        var title = settings.Transform.FindDeep("TitleText")!.GameObject.GetComponent<Label>()!;
        var shop = home.Transform.FindDeep("shopBtn")!.GameObject.GetComponentInChildren<Label>()!;
        Assert.Equal(("Settings", "Shop"), (title.Text, shop.Text));

        UiTap.On(_game, (RectTransform)settings.Transform.FindDeep("LanguageChinese")!);
        Assert.True(_game.StepUntil(() => title.Text == "设置", 30), "the settings were not relabelled");

        Assert.Equal("商店", shop.Text);
        Assert.Equal("版本 1.0.0", settings.VersionText.Text);
        Assert.Equal(Language.ChineseSimplified.ToString(), StoredOnDisk().GetString(Constant.Setting.Language));
        UiTap.On(_game, (RectTransform)settings.Transform.FindDeep("LanguageEnglish")!);
        Assert.True(_game.StepUntil(() => title.Text == "Settings", 30), "the settings were not relabelled back");
        Assert.Equal("Shop", shop.Text);
    }

    [Fact]
    public void The_keys_pick_a_row_and_change_it()
    {
        var settings = OpenSettings();

        KeyTap.On(_game, Key.Up);
        Assert.Equal(9, settings.Keys.Selected);
        // Five Downs lead from row 9 round to row 0 and on to row 4. On the way Enter is pressed
        // on row 2, Right once on row 3 and Right twice on row 4, so a row added or moved in the
        // form changes what these keys reach.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Enter, Key.Down, Key.Right, Key.Down, Key.Right, Key.Right })
        {
            KeyTap.On(_game, key);
        }

        Assert.Equal(4, settings.Keys.Selected);
        Assert.False(settings.VibrationToggle.IsOn);
        Assert.Equal(1.2f, GameSettings.SteeringSensitivity, 3);
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization.Language);
        Assert.Equal(0, StoredOnDisk().GetInt(VibrationController.VibrationsEnabledKey, 1));
        Assert.Equal(1.2f, StoredOnDisk().GetFloat(Constant.Setting.SteeringSensitivity), 3);
    }

    [Fact]
    public void Privacy_shows_its_local_text_in_a_message_box_which_Esc_does_not_leave_orphaned()
    {
        var settings = OpenSettings();

        UiTap.On(_game, (RectTransform)settings.Transform.FindDeep("PrivacyBtn")!);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.DialogForm) != null, 30));

        var dialog = (DialogForm)GameEntry.UI.GetUIForm(UIFormId.DialogForm)!;
        Assert.Equal(("Privacy", GameEntry.Localization.GetString("settings_privacy_text")), (dialog.Title, dialog.Message));
        Assert.True(dialog.Depth > settings.Depth);
        KeyTap.On(_game, Key.Escape);
        _game.Step(30);
        // Esc is pressed with the message box on top, and the settings beneath it must still be
        // open 30 frames later.
        Assert.NotNull(GameEntry.UI.GetUIForm(UIFormId.SettingsForm));
    }

    [Fact]
    public void M_mutes_everything_with_a_toast_and_stores_it_at_once()
    {
        KeyTap.On(_game, Key.M);

        Assert.Equal("Sound off", GameEntry.Native.Plugin!.CurrentToast!.Text);
        Assert.All(new[] { "Music", "Sound", "UISound" }, group => Assert.True(GameEntry.Sound.IsMuted(group)));
        Assert.True(StoredOnDisk().GetBool(Constant.Setting.MusicMuted));
        KeyTap.On(_game, Key.M);
        Assert.Equal("Sound on", GameEntry.Native.Plugin.CurrentToast!.Text);
        Assert.False(StoredOnDisk().GetBool(Constant.Setting.SoundMuted));
    }

    private SettingsForm OpenSettings()
    {
        GameEntry.UI.OpenUIForm(UIFormId.SettingsForm);
        return WaitForSettings();
    }

    private SettingsForm WaitForSettings()
    {
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.SettingsForm) != null, 30), "the settings did not open");
        // The form exists before it is ready for input, so it gets 30 more frames before a test
        // measures or taps it.
        _game.Step(30);
        return (SettingsForm)GameEntry.UI.GetUIForm(UIFormId.SettingsForm)!;
    }

    /// <summary>Presses a finger at <paramref name="fraction"/> of the slider's width, through the real event system.</summary>
    private void TapAt(Slider slider, float fraction, bool release = true)
    {
        var bounds = ((RectTransform)slider.Transform).GetWorldBounds();
        // World bounds count y from the bottom, while a finger's position counts it from the top,
        // hence the subtraction: on a screen 960 high a centre at 700 is touched at 260.
        var point = new Vector2(bounds.X + (bounds.Width * fraction), _game.App.World.Screen.Height - bounds.Center.Y);
        _game.Step(input => input.SetFinger(0, point, isDown: true));
        if (release)
        {
            Release();
        }
    }

    private void Release()
    {
        // Lifts the finger where it last was, so that letting go does not move the slider. It
        // needs a finger that is already down, left there by TapAt.
        var finger = _game.App.World.Input.GetFinger(0)!;
        _game.Step(input => input.SetFinger(0, finger.ScreenPosition, isDown: false));
        _game.Step();
    }

    private SettingsStore StoredOnDisk()
    {
        // Pending changes are written out first. The new store then loads from the data folder, so
        // a value seen in it has been through the file.
        GameEntry.Setting.Flush();
        var store = new SettingsStore(_game.DataFolder);
        store.Load();
        return store;
    }

    /// <summary>
    /// A camera without the shake component counts as not shaking.
    /// </summary>
    private bool CameraShakes() =>
        Engine.Rendering.RenderRegistry.Of(_game.App.World).MainCamera!.GameObject.GetComponent<CameraShake>() is { IsShaking: true };
}
