using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The shop: a header over the live preview, the shelf of pages of six cards with its dots and price buttons, and the skin and bag tabs.</summary>
internal static class ShopFormLayout
{
    /// <summary>
    /// Shared by the scroller's viewport, the page template and the controller's CellSize, so one
    /// page fills the viewport exactly. It also equals the three 300-wide columns that Slot lays
    /// out, so a change here needs a new column step there.
    /// </summary>
    private const double PageWidth = 900;

    public static JsonObject Build()
    {
        var dot = Dot(0);
        dot["name"] = "Dot";
        return Node("ShopForm", Stretch(), [Component("ShopForm")],
        [
            Node("Blocker", Stretch(), [Image("#00000000", true)]),
            // The header reaches below the home screen's level strip and the shelf is opaque, so nothing of
            // the home screen under the shop shows around the preview window between them.
            Picture("Header", Rect((0, 80), (0, 730), Anchors.TopLeft, Anchors.Top, anchorMax: Anchors.TopRight), "Forms/Panel", "#FFE6F2", CardBorder, raycast: true),
            Picture("HeaderGlow", Rect((0, -330), (1300, 700), Anchors.Top), "Forms/Glow", "#FFFFFFAA"),
            Label("Title", Rect((0, -130), (700, 150), Anchors.Top), "shop_title", 120, White, outline: (8, Pink)),
            DiamondCounter("diamond", (-36, -56), "diamondIcon"),
            Label("Subtitle", Rect((0, -250), (900, 70), Anchors.Top), "home_subtitle", 48, "#8E6CFF", shadow: false),
            Node("Ribbon", Rect((0, -385), (760, 120), Anchors.Top), children:
            [
                Picture("Bag", Rect((-300, 0), (110, 110)), "Forms/ShopBag", Pink),
                Picture("Star", Rect((300, 0), (90, 90)), "Forms/Star"),
                Picture("Diamond", Rect((0, 0), (100, 100)), "Forms/Diamond"),
            ]),
            Node("CloseBtn", Rect((50, -60), (120, 120), Anchors.TopLeft, Anchors.TopLeft), [Image(White, true), Sprite("Forms/Close"), Component("CommonButton")]),
            Node("Shelf", Rect((0, 30), (1040, 840), Anchors.Bottom, Anchors.Bottom), children:
            [
                Picture("Board", Stretch(), "Forms/Panel", White, CardBorder, raycast: true),
                Node("Scroller", Rect((0, 64), (PageWidth, 580)),
                [
                    Image("#FFFFFF00", true),
                    Component("RectMask2D"),
                    Component("ListView", ("Horizontal", true), ("UsePageView", true), ("PageScrollDistance", 120),
                        ("DotParent", "@Shelf/Dots"), ("DotInstance", "@Templates/Dot")),
                ],
                [
                    Node("Container", Rect((0, 0), (0, 0), Anchors.BottomLeft, (0, 0.5), anchorMax: Anchors.TopLeft)),
                ]),
                Node("Dots", Rect((0, -236), (300, 36)), children: [Dot(-24), Dot(24)]),
                PriceButton("BuyBtn", -180, "Forms/ButtonPink", "shop_buy", "BuyGoldLable"),
                PriceButton("RandomUnlock", -180, "Forms/ButtonPurple", "shop_random", "RandomBuyGoldLable", active: false),
                PriceButton("VideoBtn", 180, "Forms/ButtonGreen", "shop_video", "VideoGoldAdd"),
            ]),
            // The tabs sit on the header; listed after the shelf so that on a short screen, where the two
            // overlap, the shelf never covers them.
            Button("SkinBtn", Rect((-190, -560), (360, 130), Anchors.Top), "shop/button_2", "shop_skins", 52),
            Button("BagBtn", Rect((190, -560), (360, 130), Anchors.Top), "shop/button_1", "shop_bags", 52),
            Node("Control", Rect((0, 0), (0, 0)),
            [
                Component("Controller", ("scroller", "@Shelf/Scroller"), ("CellViewTemplate", "@Templates/PageTemplate"), ("CellSize", PageWidth)),
            ]),
            Node("Templates", Stretch(), children: [PageTemplate(), dot], active: false),
            Node("Mask", Stretch(), [Image("#1E0F2E22", true), Component("FillScreen"), Component("CommonButton", ("Fade", false), ("Punch", false))], active: false),
        ]);
    }

    /// <summary>
    /// The slots are numbered 0 to 5, filling the upper row first. The page has width but zero
    /// height, so the slots' vertical offsets are measured from its middle line.
    /// </summary>
    private static JsonObject PageTemplate() =>
        Node("PageTemplate", Rect((0, 0), (PageWidth, 0)), [Component("CellView")], [.. Enumerable.Range(0, 6).Select(Slot)], active: false);

    /// <summary>
    /// Column is i % 3 and row is i / 3 in whole numbers: slot 4 gives column 1 and row 1, so x =
    /// -300 + 300 = 0 and y = 142 - 284 = -142. Two rows of 280 reach from 282 to -282, which fits
    /// the scroller's height of 580. The selection panel is 290 against the card's 262 and comes
    /// before it, so only a rim of 14 shows around the card.
    /// </summary>
    private static JsonObject Slot(int i) =>
        Node($"Slot{i}", Rect((-300 + (i % 3 * 300), 142 - (i / 3 * 284)), (270, 280)), [Image("#FFFFFF00", true), Component("RowCellView")],
        [
            Node("container", Stretch(), children:
            [
                Picture("selectionPanel", Rect((0, 0), (290, 290)), "Forms/Panel", Pink, CardBorder),
                Picture("Card", Rect((0, 0), (262, 262)), "Forms/Panel", White, CardBorder),
                Node("SkinImage", Rect((0, 6), (220, 220)), [Image(White)]),
                Node("LockBg", Rect((0, 0), (262, 262)), [Image("#3A2A4D77", type: Sliced), Sprite("Forms/Panel", CardBorder)],
                [
                    Picture("Lock", Rect((0, 0), (96, 96)), "Forms/Lock"),
                ]),
            ]),
        ]);

    /// <summary>
    /// The offset goes into both the position and the name, so dots under one parent need different
    /// offsets to have different names.
    /// </summary>
    private static JsonObject Dot(double x) =>
        Node($"Dot{x}", Rect((x, 0), (32, 32)), children:
        [
            Picture("On", Stretch(), "Forms/Circle", Pink),
            Picture("Off", Rect((0, 0), (22, 22)), "Forms/Circle", "#C9BBD8", active: false),
        ]);

    /// <summary>
    /// The caption sits 30 above the button's centre, and the icon and price share a row 24 below
    /// it. The price label starts empty, so its text has to be set at run time. BuyBtn and
    /// RandomUnlock are both placed at x = -180, which is why one of them starts inactive; showing
    /// both would stack them.
    /// </summary>
    private static JsonObject PriceButton(string name, double x, string sprite, string key, string priceLabel, bool active = true) =>
        Button(name, Rect((x, -330), (340, 150)), sprite, key, 42, textRect: Rect((0, 30), (310, 60)), children:
        [
            Picture("Icon", Rect((-60, -24), (60, 60)), "Forms/Diamond"),
            Label(priceLabel, Rect((40, -24), (180, 64)), "", 46, White, "Left", outline: (3, "#00000033")),
        ], active: active);
}
