/*
 * Builds the home screen's node tree as JSON, composed from the helpers in Parts and saved by
 * Program.Main under the root node's name. The level strip is symmetric about its centre:
 * LevelCircle spaces the circles along the track and Theme puts a framed picture at either end.
 * HiddenButton adds inactive nodes that are present in the tree without being drawn.
 */
using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The home screen: the settings gear and the diamonds, title, the strip of five level circles between the theme pictures, the shop button.</summary>
internal static class HomeFormLayout
{
    /// <summary>
    /// Track and HomeLevelProgress are both 560 wide, from -280 to 280, the centres of the first
    /// and last circles, so the bar's ends meet those circles. Changing the width means changing
    /// the spacing in LevelCircle as well.
    /// </summary>
    public static JsonObject Build() => Node("HomeForm", Stretch(), [Component("HomeForm")],
    [
        DiamondCounter("diamond", (-36, -56), "DiamondIcon", Component("CommonButton")),
        Label("Title", Rect((0, -300), (1000, 170), Anchors.Top), "home_title", 150, White, outline: (8, Pink)),
        Label("Subtitle", Rect((0, -410), (1000, 70), Anchors.Top), "home_subtitle", 48, White, outline: (4, Purple)),
        Node("LevelStrip", Rect((0, -520), (1040, 200), Anchors.Top), children:
        [
            Picture("StripBack", Rect((0, 0), (660, 150)), "Forms/Capsule", "#FFFFFFCC", CapsuleBorder),
            Picture("Track", Rect((0, 0), (560, 36)), "Forms/BarTrack", White, [22, 22, 22, 22]),
            Filled("HomeLevelProgress", Rect((0, 0), (560, 30)), "Forms/BarFill", Pink),
            Node("LevelTexts", Rect((0, 0), (700, 120)), children: [.. Enumerable.Range(0, 5).Select(LevelCircle)]),
            Theme("thame", -432),
            Theme("thameNext", 432),
        ]),
        Button("shopBtn", Rect((64, 250), (240, 240), Anchors.BottomLeft, Anchors.BottomLeft), "Forms/ButtonPurple", "home_shop", 46,
            children: [Picture("Icon", Rect((0, 30), (120, 120)), "Forms/ShopBag")], textRect: Rect((0, -62), (220, 60))),
        Node("SettingBtn", Rect((36, -48), (116, 116), Anchors.TopLeft, Anchors.TopLeft), [Image(White, true), Sprite("Forms/ButtonPurple"), Component("CommonButton")],
        [
            Picture("Icon", Rect((0, 6), (72, 72)), "Forms/Gear"),
        ]),
        HiddenButton("homeBtn"),
        HiddenButton("PrivacyText", "home_privacy"),
        HiddenButton("UserAgreementText", "home_agreement"),
    ]);

    /// <summary>
    /// The index is zero-based but the node names count from one: i = 0 gives Level1 at x = -280, i
    /// = 4 gives Level5 at 280. The text is left empty for the code to fill.
    /// </summary>
    private static JsonObject LevelCircle(int i) =>
        Node($"Level{i + 1}", Rect((-280 + (i * 140), 0), (104, 104)), [Image(White), Sprite("Forms/Circle")],
        [
            Label("Text", Stretch(), "", 50, Pink, shadow: false),
        ]);

    /// <summary>
    /// The frame is only decoration and ignores raycasts; the inner node, which keeps the plain
    /// name, takes the press and carries the button. At x = 432 the frame starts at 432 - 98 = 334,
    /// just clear of StripBack's end at 330.
    /// </summary>
    private static JsonObject Theme(string name, double x) =>
        Picture(name + "Frame", Rect((x, 0), (196, 140)), "Forms/Panel", White, CardBorder, children:
        [
            Node(name, Rect((0, 2), (156, 104)), [Image(White, true), Sprite("home/changjing1"), Component("CommonButton")]),
        ]);

    /// <summary>A button the code looks up that this layout does not show.</summary>
    private static JsonObject HiddenButton(string name, string key = "")
    {
        // Without a key there is no Text child at all, and Node then leaves out the children
        // property.
        JsonObject[] children = key.Length > 0 ? [Label("Text", Stretch(), key, 30, SoftInk, shadow: false)] : [];
        return Node(name, Rect((0, 0), (200, 60), Anchors.Bottom), [Component("CommonButton")], children, active: false);
    }
}
