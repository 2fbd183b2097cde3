using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The reward screen: the multiplier dial and its pointer, the gain, the video button and the plain collect button.</summary>
internal static class SuccessFormLayout
{
    public static JsonObject Build() => Node("SuccessForm", Stretch(), [Component("SuccessForm")],
    [
        .. Backdrop(),
        DiamondCounter("diamond", (-36, -56), "diamondIcon"),
        Label("Title", Rect((0, -330), (1000, 170), Anchors.Top), "success_title", 120, White, outline: (8, Pink)),
        Label("levelText", Rect((0, -450), (800, 80), Anchors.Top), "", 56, White, outline: (4, Purple)),
        // The card keeps below the caption when a banner lifts the form's bottom edge (the centre moves up by half of it).
        Picture("Panel", Rect((0, 40), (900, 680)), "Forms/Panel", White, CardBorder, children:
        [
            Picture("Dial", Rect((0, 140), (720, 400)), "Forms/Dial"),
            Node("Pointer", Rect((0, -20), (40, 340), pivot: (0.5, 0)), [Image(White), Sprite("Forms/DialPointer")]),
            Label("success_multiple", Rect((0, -110), (400, 110)), "", 96, Pink, shadow: false),
            Picture("Gain", Rect((0, -250), (560, 120)), "Forms/Capsule", "#FFF1F8", CapsuleBorder, children:
            [
                Picture("Icon", Rect((-170, 0), (90, 90)), "Forms/Diamond"),
                Label("success_multipleGet", Rect((40, 0), (360, 100)), "", 72, Ink, "Left", shadow: false),
            ]),
        ]),
        Button("VideoBtn", Rect((0, -450), (700, 190)), "Forms/ButtonGreen", "success_video", 60,
            textRect: Rect((40, 0), (560, 120)), children: [Picture("Play", Rect((-250, 0), (90, 90)), "Forms/Star")]),
        Button("diamondBtn", Rect((0, -650), (520, 150)), "Forms/ButtonPurple", "", 56, children:
        [
            Picture("Icon", Rect((-150, 0), (80, 80)), "Forms/Diamond"),
        ], textRect: Rect((60, 0), (320, 110)), active: false),
        Label("success_Get", Rect((60, -650), (320, 110)), "", 56, White, "Center"),
    ]);
}
