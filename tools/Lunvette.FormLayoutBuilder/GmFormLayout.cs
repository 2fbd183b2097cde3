/*
 * Builds the node tree of the level-jump form as JSON, which Program.Main passes to NodeTreeWriter
 * and saves as GMForm.prefab, a name taken from the root node and not from this class.
 */
using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The debug form: a field for the level to jump to, its error line and the jump button.</summary>
internal static class GmFormLayout
{
    public static JsonObject Build() => Node("GMForm", Stretch(), [Component("GMForm")],
    [
        Node("Shade", Stretch(), [Image("#1E0F2EB0", true), Component("FillScreen")]),
        Picture("Panel", Rect((0, 80), (900, 720)), "Forms/Panel", White, CardBorder, raycast: true, children:
        [
            Label("Title", Rect((0, 250), (760, 90)), "gm_title", 64, Ink, shadow: false),
            Label("Hint", Rect((0, 170), (760, 60)), "gm_hint", 40, SoftInk, shadow: false),
            Node("JumpLevelInput", Rect((0, 60), (600, 120)),
            [
                Image("#F4ECF7", true, Sliced),
                Sprite("Forms/Capsule", CapsuleBorder),
                Component("InputField", ("TextComponent", "@Panel/JumpLevelInput/Text"), ("ContentType", "Standard"), ("CharacterLimit", 6)),
            ],
            [
                Label("Text", Stretch(30, 10, 30, 10), "", 60, Ink, shadow: false),
            ]),
            Label("JumpError", Rect((0, -80), (800, 150)), "", 40, Ink, shadow: false, wrap: true),
            Button("Jump", Rect((0, -250), (440, 150)), "Forms/ButtonPink", "gm_jump", 52),
        ]),
        Node("Close", Rect((390, 390), (110, 110)), [Image(White, true), Sprite("Forms/Close")]),
    ]);
}
