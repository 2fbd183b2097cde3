using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The in-game form: the pause button, the live badge, level title, diamonds, the level's progress bar, her fashion bar, the big title of a new fashion level and the drag hint.</summary>
internal static class GameFormLayout
{
    public static JsonObject Build() => Node("GameForm", Stretch(), [Component("GameForm")],
    [
        Node("rec", Rect((36, -190), (330, 84), Anchors.TopLeft, Anchors.TopLeft), [Image("#1E0F2E99", type: Sliced), Sprite("Forms/Capsule", CapsuleBorder)],
        [
            Picture("recDot", Rect((-122, 0), (40, 40)), "Forms/RecDot"),
            Label("LiveText", Rect((-50, 0), (110, 70)), "game_live", 40, White, shadow: false),
            Picture("Eye", Rect((36, 0), (56, 56)), "Forms/Eye"),
            Label("eyeText", Rect((112, 0), (110, 70)), "", 40, White, "Left", shadow: false),
        ]),
        Node("pauseBtn", Rect((36, -40), (100, 100), Anchors.TopLeft, Anchors.TopLeft), [Image(White, true), Sprite("Forms/ButtonPurple"), Component("CommonButton")],
        [
            Picture("Icon", Rect((0, 5), (60, 60)), "Forms/Pause"),
        ], active: false),
        Label("LevelIndex", Rect((0, -70), (700, 100), Anchors.Top), "", 72, White, outline: (6, Pink)),
        DiamondCounter("diamond", (-36, -56), "diamondIcon"),
        Node("LevelProgressNode", Rect((0, -190), (460, 80), Anchors.Top), children:
        [
            Picture("Track", Rect((0, 0), (300, 40)), "Forms/BarTrack", White, [19, 19, 19, 19]),
            Filled("LevelProgress", Rect((0, 0), (275, 28)), "Forms/BarFillShort", Pink),
            Picture("Flag", Rect((180, 0), (64, 64)), "Forms/Star"),
            Node("BagRail", Rect((-137.5, 0), (0, 0)), children:
            [
                Picture("LevelProgressBag", Rect((0, 0), (68, 68)), "Forms/BagMarker"),
            ]),
        ]),
        Node("progress", Rect((0, 0), (320, 110)), children:
        [
            Label("fashionTitle", Rect((0, 28), (320, 60)), "", 40, White, outline: (5, "#3A2A4DCC")),
            Picture("BarBack", Rect((0, -22), (280, 38)), "Forms/BarTrack", White, [18, 18, 18, 18]),
            Filled("bar", Rect((0, -22), (264, 26)), "Forms/BarFillShort", "#9AD8FF"),
        ]),
        // Below her, on the road she has run: the gates come from above, and she runs in the middle.
        Label("fashionBigTitle", Rect((0, 360), (1000, 220), Anchors.Bottom), "", 120, White, outline: (8, White), active: false),
        // Below her and clear of the shop button, so a press anywhere on the hint lands on the track.
        Node("SwipeHint", Rect((-170, 420), (0, 0), Anchors.Bottom), children:
        [
            Picture("HintTrack", Rect((210, 30), (420, 24)), "Forms/Capsule", "#3A2A4D55", [11, 11, 11, 11]),
            Picture("HintLeft", Rect((0, 30), (44, 44)), "Forms/Circle", Pink),
            Picture("HintRight", Rect((420, 30), (44, 44)), "Forms/Circle", Pink),
            Picture("finger", Rect((90, 0), (170, 170), pivot: (0.3, 0.92)), "Forms/Finger"),
            Label("HintText", Rect((210, -215), (700, 80)), "home_drag_to_start", 60, White, outline: (6, Pink)),
        ]),
        Button("skipBtn", Rect((-40, -300), (220, 110), Anchors.TopRight, Anchors.TopRight), "Forms/ButtonGold", "game_skip", 44, active: false),
    ]);
}
