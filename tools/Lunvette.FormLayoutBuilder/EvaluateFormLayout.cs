/*
 * Builds the node tree of the rating prompt as JSON, which Program.Main runs through
 * NodeTreeWriter and saves under the root node's name, so renaming that node moves the output to
 * another prefab.
 */
using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The rating prompt: five stars, a message, and the rate and feedback buttons.</summary>
internal static class EvaluateFormLayout
{
    /// <summary>
    /// Star i sits at x = -200 + 100i, so Star0 to Star4 run from -200 to 200 around the centre of
    /// Stars. Close belongs to the root, not to Panel, and lines up with the card's corner only
    /// while Panel stays centred: 390 + 55 = 445, just inside the edge at 450.
    /// </summary>
    public static JsonObject Build() => Node("EvaluateBackForm", Stretch(), [Component("EvaluateBackForm")],
    [
        Node("Shade", Stretch(), [Image("#1E0F2EB0", true), Component("FillScreen")]),
        Picture("Panel", Rect((0, 0), (900, 900)), "Forms/Panel", White, CardBorder, raycast: true, children:
        [
            Node("Stars", Rect((0, 300), (600, 110)), children:
            [
                .. Enumerable.Range(0, 5).Select(i => Picture($"Star{i}", Rect((-200 + (i * 100), 0), (96, 96)), "Forms/Star")),
            ]),
            Label("TitleText", Rect((0, 170), (780, 100)), "evaluate_title", 60, Ink, shadow: false),
            Label("MessageText", Rect((0, 40), (740, 150)), "evaluate_message", 42, SoftInk, shadow: false, wrap: true),
            Button("GoEva", Rect((0, -130), (560, 150)), "Forms/ButtonPink", "evaluate_rate", 52),
            Button("GoFeedBack", Rect((0, -300), (560, 130)), "Forms/ButtonPurple", "evaluate_feedback", 46),
        ]),
        Node("Close", Rect((390, 390), (110, 110)), [Image(White, true), Sprite("Forms/Close")]),
    ]);
}
