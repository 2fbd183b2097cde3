/*
 * Builds the leaderboard's node tree as JSON, which Program.Main saves under the root node's name.
 * Section makes each tier marker and RankCell makes both the inactive list row and the player's
 * own row, so the two rows share one column layout. The constants tie together nodes that have
 * different parents but must line up on screen.
 */
using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The leaderboard: three tiers on a line beside the scrolling list of rivals, her own row pinned above it.</summary>
internal static class RankFormLayout
{
    /// <summary>
    /// Used for ranklist inside Progress and for MyCell under the root; the two line up because
    /// Progress is itself centred at x = 0.
    /// </summary>
    private const double ListX = 138;
    /// <summary>
    /// Around ListX this spans 138 - 367 = -229 to 138 + 367 = 505, inside Board's right edge at
    /// 520. The list row is 20 narrower, 714.
    /// </summary>
    private const double ListWidth = 734;
    /// <summary>
    /// Shared by ProgressLine and the sections, so that the line runs through the middle of the
    /// dots.
    /// </summary>
    private const double TierX = -475;

    // The tier titles keep their font sizes (28 locked, 30 reached) and are drawn a fifth larger, so the
    // short Chinese titles stay legible; each tier is two lines beside its dot, which fits between tiers
    // 88 units apart.
    private static readonly double[] TierTitleScale = [1.2, 1.2, 1];

    /// <summary>
    /// ProgressLine is 180 tall to reach from Section1's centre at 0 to Section3's at -180, so it
    /// must change with those offsets. It is listed before the sections so that their dots cover
    /// it.
    /// </summary>
    public static JsonObject Build() => Node("RankForm", Stretch(), [Component("RankForm")],
    [
        // Opaque: the reward screen stays open under the ranking.
        .. Backdrop("#24123AFF"),
        Label("Title", Rect((0, -200), (1000, 150), Anchors.Top), "Rank_Title", 100, White, outline: (8, Pink)),
        Picture("Board", Rect((0, 60), (1040, 1000)), "Forms/Panel", "#FFFFFF26", CardBorder),
        Node("Progress", Rect((0, -420), (1000, 1100), Anchors.Top, Anchors.Top), children:
        [
            Node("ProgressLine", Rect((TierX, 0), (4, 180), Anchors.Top, Anchors.Top), [Image(White)]),
            Section("Section1", 0, "Rank_Tier3"),
            Section("Section2", -92, "Rank_Tier2"),
            Section("Section3", -180, "Rank_Tier1"),
            Node("ranklist", Rect((ListX, -247), (ListWidth, 620), Anchors.Top, Anchors.Top), children:
            [
                Node("Scroller", Stretch(), [Component("RectMask2D"), Component("ListView")],
                [
                    Node("Container", Rect((0, 0), (0, 0), Anchors.TopLeft, Anchors.Top, anchorMax: Anchors.TopRight)),
                ]),
            ]),
        ]),
        RankCell("RankCell", Rect((0, 0), (ListWidth - 20, 62)), White, active: false),
        RankCell("MyCell", Rect((ListX, 138), (ListWidth, 70)), Pink),
        Button("retryBtn", Rect((0, -560), (560, 160)), "Forms/ButtonPink", "Rank_GetBtn", 56, active: false),
        Button("videoBtn", Rect((0, -740), (700, 170)), "Forms/ButtonGreen", "Rank_VideoBtn", 56, active: false),
    ]);

    /// <summary>
    /// The columns reach from -340 to 340 and have to fit the narrower of the two rows, whose half
    /// width is 357.
    /// </summary>
    private static JsonObject RankCell(string name, JsonObject transform, string color, bool active = true) =>
        Node(name, transform, [Image(color, type: Sliced), Sprite("Forms/Capsule", CapsuleBorder), Component("RankCell")],
        [
            Label("RankText", Rect((-255, 0), (170, 56)), "", 34, White, "Left", shadow: false),
            Label("NameText", Rect((-20, 0), (300, 56)), "", 34, White, "Left", shadow: false),
            Label("ScoreText", Rect((255, 0), (170, 56)), "", 34, White, "Right", shadow: false),
        ], active);

    /// <summary>
    /// A tier is written in its locked state: the locked and unlocked dots share a centre, as do
    /// the two small icons, and only the locked one of each pair starts active.
    /// </summary>
    private static JsonObject Section(string name, double y, string titleKey)
    {
        // The pivot on the left edge keeps the title's start at x = 34 when it is scaled, so it
        // grows to the right only, from 200 to 240 units.
        var title = Label("title", Rect((34, 8), (200, 44), Anchors.Center, (0, 0.5)), titleKey, 28, White, "Left", shadow: false);
        // Label has no scale argument, so the scale is set on the finished node. Numbers makes a
        // new array on each call, which matters because a JsonNode can have only one parent.
        title["scale"] = Numbers(TierTitleScale);
        return Node(name, Rect((TierX, y), (48, 88), Anchors.Top), children:
        [
            Picture("dot_lock", Rect((0, 0), (40, 40)), "Forms/Circle", "#C9BBD8"),
            Picture("dot_unlock", Rect((0, 0), (48, 48)), "Forms/Circle", Gold, active: false),
            Picture("lock", Rect((54, -26), (32, 32)), "Forms/Lock"),
            Picture("unlock", Rect((54, -26), (32, 32)), "Forms/Star", active: false),
            title,
            Label("score", Rect((76, -26), (120, 34), Anchors.Center, (0, 0.5)), "", 26, Gold, "Left", shadow: false),
        ]);
    }
}
