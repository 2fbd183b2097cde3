using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>
/// The settings: a tall card with the gear badge, a close button and one capsule row per setting (the
/// setting's name on the left, its slider, toggle, switch or choice on the right), the privacy and
/// feedback buttons and the version line.
/// </summary>
internal static class SettingsFormLayout
{
    private const string RowTint = "#FFF1F7";
    private const string SwitchOff = "#CCC2D6";

    public static JsonObject Build() => Node("SettingsForm", Stretch(), [Component("SettingsForm")],
    [
        .. PauseFormLayout.MenuBackdrop(),
        Picture("Panel", Rect((0, -30), (960, 1640)), "Forms/Panel", White, CardBorder, raycast: true, children:
        [
            PauseFormLayout.Badge(820, [Picture("Icon", Rect((0, 0), (104, 104)), "Forms/Gear")]),
            Label("TitleText", Rect((0, 660), (760, 120)), "settings_title", 84, Ink, shadow: false),
            Node("CloseBtn", Rect((400, 740), (110, 110)), [Image(White, true), Sprite("Forms/Close"), Component("CommonButton")]),
            Row(520, "settings_music", MuteToggle("MusicMute", "Forms/Note"), Slider("MusicSlider", 235, 280)),
            Row(390, "settings_sound", MuteToggle("SoundMute", "Forms/Speaker"), Slider("SoundSlider", 235, 280)),
            Row(260, "settings_vibration", Switch("VibrationToggle")),
            Row(130, "settings_language", Node("Languages", Rect((178, 0), (500, 90)), children:
            [
                LanguageChoice("LanguageEnglish", -125, "settings_english"),
                LanguageChoice("LanguageChinese", 125, "settings_chinese"),
            ])),
            Row(0, "settings_sensitivity", Slider("SensitivitySlider", 190, 300),
                Label("SensitivityValue", Rect((375, 0), (100, 80)), "", 40, Pink, shadow: false)),
            Row(-130, "settings_reduce_motion", Switch("ReduceMotionToggle")),
            Row(-260, "settings_fullscreen", Switch("FullscreenToggle")),
            Row(-390, "settings_frame_rate", Switch("FrameRateToggle")),
            Node("Notes", Rect((0, -560), (860, 140)), children:
            [
                Button("PrivacyBtn", Rect((-215, 0), (380, 140)), "Forms/ButtonPurple", "settings_privacy", 48),
                Button("FeedbackBtn", Rect((215, 0), (380, 140)), "Forms/ButtonPurple", "settings_feedback", 48),
            ]),
            Label("VersionText", Rect((0, -710), (760, 70)), "", 38, SoftInk, shadow: false),
        ]),
    ]);

    private static JsonObject Row(double y, string key, params JsonObject[] controls) =>
        Picture($"Row_{key}", Rect((0, y), (860, 112)), "Forms/Capsule", RowTint, CapsuleBorder, children:
        [
            Label("Label", Rect((-190, 0), (440, 100)), key, 46, Ink, "Left", shadow: false),
            .. controls,
        ]);

    /// <summary>A track the code fills from the left up to the value, with a handle at the value.</summary>
    private static JsonObject Slider(string name, double x, double width) =>
        Node(name, Rect((x, 0), (width, 36)), [Image(White, true, Sliced), Sprite("Forms/BarTrack", [18, 18, 18, 18]), Component("Slider")],
        [
            Picture("Fill", Stretch(0, 4, 0, 4), "Forms/Capsule", Pink, CapsuleBorder),
            Picture("Handle", Rect((0, 0), (76, 76)), "Forms/Knob"),
        ]);

    /// <summary>A round toggle showing the group's icon, crossed out while the group is muted.</summary>
    private static JsonObject MuteToggle(string name, string icon) =>
        Node(name, Rect((10, 0), (88, 88)), [Image(Purple, true), Sprite("Forms/Circle"), Component("Toggle")],
        [
            Picture("Icon", Rect((0, 0), (56, 56)), icon),
            Picture("Slash", Rect((0, 0), (76, 76)), "Forms/Slash"),
        ]);

    /// <summary>An on/off switch: a capsule the code tints and a knob it moves to the end of the state.</summary>
    private static JsonObject Switch(string name) =>
        Node(name, Rect((330, 0), (150, 72)), [Image(SwitchOff, true, Sliced), Sprite("Forms/Capsule", CapsuleBorder), Component("Toggle")],
        [
            Picture("Knob", Rect((-39, 0), (64, 64)), "Forms/Knob"),
        ]);

    private static JsonObject LanguageChoice(string name, double x, string key) =>
        Node(name, Rect((x, 0), (230, 84)), [Image(White, true, Sliced), Sprite("Forms/Capsule", CapsuleBorder), Component("CommonButton")],
        [
            Label("Text", Stretch(8, 4, 8, 4), key, 40, Pink, shadow: false),
        ]);
}
