/*
 * Describes the splash view as one node tree with its own canvas, whose sorting order of 50000
 * places it above canvases with lower values. The backdrop comes first so that the logo, progress
 * group, error text and health notice are drawn over it.
 */
using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The launch scene's splash view: backdrop, logo, the loading bar, the error text and the health notice.</summary>
internal static class SplashViewLayout
{
    /// <summary>
    /// The progress group and the error text sit at nearly the same height, 420 and 440 above the
    /// bottom edge, and both start inactive, so showing one calls for hiding the other. The health
    /// notice is hidden differently: its node is active but its CanvasGroup has alpha 0, so it
    /// appears by raising that value. The progress tip and error text start empty.
    /// </summary>
    public static JsonObject Build() =>
        Node("SplashView", Stretch(), [Component("Canvas", ("SortingOrder", 50000), ("ScreenMatchMode", "KeepAspect")), Component("CanvasGroup"), Component("SplashView")],
        [
            Node("SplashBackdrop", Stretch(), [Image(White), Sprite("Forms/SplashBackground"), Component("FillScreen")]),
            Picture("SplashGlow", Rect((0, 260), (1400, 1400)), "Forms/Glow", "#FFFFFF88"),
            Label("Logo", Rect((0, 300), (1000, 220)), "Lunvette", 190, White, outline: (10, Pink)),
            Picture("LogoBag", Rect((0, 560), (220, 220)), "Forms/ShopBag", Pink),
            Node("progress", Rect((0, 420), (760, 140), Anchors.Bottom), children:
            [
                Picture("ProgressTrack", Rect((0, 0), (720, 56)), "Forms/BarTrack", White, [24, 24, 24, 24]),
                Filled("progressBar", Rect((0, 0), (700, 40)), "Forms/BarFill", Pink),
                Label("progressTip", Rect((0, 80), (760, 70)), "", 44, White, outline: (4, "#3A2A4D55")),
            ], active: false),
            Label("errorText", Rect((0, 440), (900, 260), Anchors.Bottom), "", 44, "#FFFFFF", outline: (5, "#C8324B"), wrap: true, active: false),
            Node("splash_health", Rect((0, 60), (980, 260), Anchors.Bottom), [Component("CanvasGroup", ("Alpha", 0))],
            [
                Picture("HealthPanel", Stretch(), "Forms/Capsule", "#3A2A4D66", CapsuleBorder),
                Label("HealthTitle", Rect((0, 84), (900, 60)), "splash_health_title", 40, White, shadow: false),
                Label("HealthText", Rect((0, -22), (900, 150)), "splash_health_text", 30, White, shadow: false, wrap: true),
            ]),
        ]);
}
