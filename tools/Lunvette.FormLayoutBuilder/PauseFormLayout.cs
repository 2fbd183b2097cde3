using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The pause menu: a card with the pause badge, its title and a column of five buttons.</summary>
internal static class PauseFormLayout
{
    public static JsonObject Build() => Node("PauseForm", Stretch(), [Component("PauseForm")],
    [
        .. MenuBackdrop(),
        Picture("Panel", Rect((0, -20), (820, 1180)), "Forms/Panel", White, CardBorder, raycast: true, children:
        [
            Badge(590, [Picture("Icon", Rect((0, 0), (100, 100)), "Forms/Pause")]),
            Label("TitleText", Rect((0, 420), (720, 120)), "pause_title", 88, Ink, shadow: false),
            MenuButton("ResumeBtn", 240, "Forms/ButtonPink", "pause_resume"),
            MenuButton("RestartBtn", 70, "Forms/ButtonPurple", "pause_restart"),
            MenuButton("SettingsBtn", -100, "Forms/ButtonGold", "pause_settings", "Forms/Gear"),
            MenuButton("HomeBtn", -270, "Forms/ButtonPurple", "pause_home"),
            MenuButton("QuitBtn", -440, "Forms/ButtonGreen", "pause_quit"),
        ]),
    ]);

    /// <summary>The shade over the paused game and the glow behind the card, shared with the settings.</summary>
    public static JsonObject[] MenuBackdrop() =>
    [
        Node("Mask", Stretch(), [Image("#1E0F2EB8", true), Component("FillScreen")]),
        Picture("Glow", Rect((0, 120), (1500, 1500)), "Forms/Glow", "#FFD6E866"),
    ];

    /// <summary>The pink disc on the card's top edge, holding the menu's icon.</summary>
    public static JsonObject Badge(double y, JsonObject[] icon) => Picture("Badge", Rect((0, y), (170, 170)), "Forms/Circle", Pink, children: icon);

    private static JsonObject MenuButton(string name, double y, string sprite, string key, string? icon = null) =>
        Button(name, Rect((0, y), (620, 150)), sprite, key, 56, icon is null ? null : [Picture("Icon", Rect((-200, 4), (84, 84)), icon)]);
}
