/*
 * Tests WorldLabel from three sides: saving and loading through prefab text, its place in the
 * RenderRegistry draw list, and its text layout. Layout tests use FixedGlyphMetrics, whose
 * constant glyph sizes make positions predictable without a font. The label reports glyphs in
 * layout units, and UnitsPerLayoutUnit scales them to its font size.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.Rendering;

public class WorldLabelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no labels carry over in
    /// this world.
    /// </summary>
    private readonly World _world = new();

    [Fact]
    public void A_label_round_trips_through_a_prefab_file()
    {
        var gate = _world.CreateGameObject("Door30_2");
        var label = _world.CreateGameObject("Number", gate.Transform).AddComponent<WorldLabel>();
        label.Text = "x2";
        label.FontSize = 1.4f;
        label.Color = new Color(1f, 0.9f, 0.2f);
        label.OutlineColor = new Color(0.2f, 0f, 0.3f, 0.9f);
        label.OutlineWidth = 0.06f;
        label.Alignment = TextAlignment.Bottom;
        label.FaceCamera = true;
        // Rich text is on by default, as the colour tag test below relies on, so false here proves
        // the field is saved.
        label.RichText = false;

        var text = NodeTreeWriter.WritePrefab(gate);
        // Loading into a separate world means the label read back comes from the text alone.
        var copy = new World().Instantiate(Prefab.Parse(text, "Door30_2.prefab"));

        var read = copy.Transform.Find("Number")!.GetComponent<WorldLabel>()!;
        Assert.Equal(
            ("x2", 1.4f, new Color(1f, 0.9f, 0.2f), new Color(0.2f, 0f, 0.3f, 0.9f), 0.06f, TextAlignment.Bottom, true, false),
            (read.Text, read.FontSize, read.Color, read.OutlineColor, read.OutlineWidth, read.Alignment, read.FaceCamera, read.RichText));
    }

    [Fact]
    public void A_prefab_with_a_few_fields_keeps_the_defaults_for_the_rest()
    {
        const string json = """
            { "name": "Gate", "components": [ { "type": "WorldLabel", "Text": "+30", "Alignment": "Top" } ] }
            """;

        var label = new World().Instantiate(Prefab.Parse(json, "Gate.prefab")).GetComponent<WorldLabel>()!;

        Assert.Equal(("+30", TextAlignment.Top, 1f, Color.White, 0f, false), (label.Text, label.Alignment, label.FontSize, label.Color, label.OutlineWidth, label.FaceCamera));
    }

    [Fact]
    public void Active_labels_are_listed_for_drawing_and_leave_the_list_when_disabled()
    {
        var label = _world.CreateGameObject("Label").AddComponent<WorldLabel>();
        var registry = RenderRegistry.Of(_world);
        Assert.Contains(label, registry.Labels);

        label.GameObject.SetActive(false);

        Assert.DoesNotContain(label, registry.Labels);
    }

    // Fixed metrics: "-10" is three half-em glyphs, 150 layout units wide; a line is 120 high.
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, -75f, 60f)]
    [InlineData(TextAlignment.BottomRight, -150f, 120f)]
    [InlineData(TextAlignment.Top, -75f, 0f)]
    public void The_alignment_puts_that_point_of_the_text_on_the_origin(TextAlignment alignment, float left, float top)
    {
        var label = _world.CreateGameObject("Label").AddComponent<WorldLabel>();
        label.Text = "-10";
        label.Alignment = alignment;

        var layout = label.GetLayout(FixedGlyphMetrics.Instance);

        Assert.Equal(3, layout.Glyphs.Count);
        // The origin is where the text's top left corner goes, with Y upwards. Centre gives -150 /
        // 2 = -75 and 120 / 2 = 60, while bottom right gives the full -150 and 120.
        Assert.Equal((left, top), (label.LayoutOrigin.X, MathF.Round(label.LayoutOrigin.Y, 3)));
        // Alignment moves LayoutOrigin and leaves the glyph positions starting at 0.
        Assert.Equal(0f, layout.Glyphs[0].X, 3);
    }

    [Fact]
    public void Centred_lines_of_different_widths_share_a_middle_and_a_line_is_font_size_high()
    {
        var label = _world.CreateGameObject("Label").AddComponent<WorldLabel>();
        label.Text = "+30\nx2";
        label.FontSize = 2f;

        var glyphs = label.GetLayout(FixedGlyphMetrics.Instance).Glyphs;

        // The newline yields no glyph, so index 3 is the "x". Its line is 100 wide against 150 for
        // the first and starts at (150 - 100) / 2 = 25.
        Assert.Equal(25f, glyphs[3].X, 3);
        Assert.Equal(120f, glyphs[3].Baseline - glyphs[0].Baseline, 3);
        // A line of 120 layout units scaled by 2 / 120 is 2 units high, the font size.
        Assert.Equal(2f / 120f, label.UnitsPerLayoutUnit(FixedGlyphMetrics.Instance), 5);
    }

    [Fact]
    public void Changing_the_text_rebuilds_the_layout()
    {
        var label = _world.CreateGameObject("Label").AddComponent<WorldLabel>();
        label.Text = "x2";
        Assert.Equal(2, label.GetLayout(FixedGlyphMetrics.Instance).Glyphs.Count);

        // The label has already laid out two glyphs, so a stale layout would show up in the count.
        // The tags colour the text but add no glyphs.
        label.Text = "<color=#ff0000>÷10</color>";
        var glyphs = label.GetLayout(FixedGlyphMetrics.Instance).Glyphs;

        Assert.Equal(3, glyphs.Count);
        Assert.Equal(new Color(1f, 0f, 0f), glyphs[0].Color);
    }
}
