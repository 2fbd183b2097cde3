/*
 * Builds the message dialog as a JSON node tree: a screen-wide mask, a glow and a panel that holds
 * the badge, the two texts and the button rows. All three rows are written out as sibling nodes
 * under "Buttons", and only the first starts active. DialogButton gives the buttons their common
 * height and baseline.
 */
using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The message dialog: a card with a badge, title, message and one of three button rows (one, two or three buttons).</summary>
internal static class DialogFormLayout
{
    public static JsonObject Build()
    {
        // The index sets the node name, so the entry at i becomes "Mode{i + 1}" and holds i + 1
        // buttons; reordering the entries would break that. ConfirmButton occurs in each row, so
        // its name is unique only within its mode.
        JsonObject[][] modes =
        [
            [DialogButton("ConfirmButton", 0, 440, "Forms/ButtonPink", "Dialog.ConfirmButton")],
            [
                DialogButton("CancelButton", -186, 340, "Forms/ButtonPurple", "Dialog.CancelButton"),
                DialogButton("ConfirmButton", 186, 340, "Forms/ButtonPink", "Dialog.ConfirmButton"),
            ],
            [
                DialogButton("CancelButton", -252, 232, "Forms/ButtonPurple", "Dialog.CancelButton"),
                DialogButton("OtherButton", 0, 232, "Forms/ButtonGold", "Dialog.OtherButton"),
                DialogButton("ConfirmButton", 252, 232, "Forms/ButtonPink", "Dialog.ConfirmButton"),
            ],
        ];
        return Node("DialogForm", Stretch(), [Component("DialogForm")],
        [
            Node("Mask", Stretch(), [Image("#1E0F2EB0", true), Component("FillScreen")]),
            Picture("Glow", Rect((0, 40), (1300, 1300)), "Forms/Glow", "#FFD6E866"),
            Picture("Panel", Rect((0, 0), (900, 840)), "Forms/Panel", White, CardBorder, raycast: true, children:
            [
                Picture("Badge", Rect((0, 400), (150, 150)), "Forms/Circle", Pink, children:
                [
                    Picture("Icon", Rect((0, 4), (96, 96)), "Forms/Star", White),
                ]),
                Label("TitleText", Rect((0, 250), (760, 100)), "", 64, Ink, shadow: false),
                Label("MessageText", Rect((0, 40), (740, 300)), "", 44, SoftInk, shadow: false, wrap: true),
                Node("Buttons", Rect((0, -260), (800, 160)), children:
                [
                    .. modes.Select((buttons, i) => Node($"Mode{i + 1}", Stretch(), children: buttons, active: i == 0)),
                ]),
            ]),
        ]);
    }

    /// <summary>
    /// Callers choose x and width to fit the 800-wide row: three buttons of 232 at a spacing of 252
    /// leave gaps of 20 and reach 252 + 116 = 368 from the centre.
    /// </summary>
    private static JsonObject DialogButton(string name, double x, double width, string sprite, string key) =>
        Button(name, Rect((x, 0), (width, 150)), sprite, key, 50);
}
