using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The lost-level screen: the grey bag, the skip-by-video button and the retry button behind its countdown.</summary>
internal static class FailFormLayout
{
    public static JsonObject Build() => Node("FailForm", Stretch(), [Component("FailForm")],
    [
        .. Backdrop(),
        DiamondCounter("diamond", (-36, -56), "diamondIcon"),
        Label("Title", Rect((0, -360), (1000, 170), Anchors.Top), "fail_title", 120, White, outline: (8, Purple)),
        Label("levelText", Rect((0, -470), (800, 70), Anchors.Top), "", 56, White, outline: (4, Pink)),
        // The card keeps below the caption when a banner lifts the form's bottom edge (the centre moves up by half of it).
        Picture("Panel", Rect((0, 100), (800, 560)), "Forms/Panel", White, CardBorder, children:
        [
            Picture("Broken", Rect((0, 60), (300, 300)), "Forms/ShopBag", "#C9BBD8"),
            Label("Hint", Rect((0, -190), (700, 120)), "fail_hint", 44, SoftInk, shadow: false),
        ]),
        Button("videoBtn", Rect((0, -330), (700, 190)), "Forms/ButtonGreen", "fail_skip", 60,
            textRect: Rect((40, 0), (560, 120)), children: [Picture("Play", Rect((-250, 0), (90, 90)), "Forms/Star")]),
        Node("RetryArea", Rect((0, -580), (520, 150)), children:
        [
            Filled("CountDownMask", Rect((0, 0), (520, 24)), "Forms/BarFillShort", Pink),
            Button("retyrBtn", Stretch(), "Forms/ButtonPink", "fail_retry", 60, active: false),
        ]),
    ]);
}
