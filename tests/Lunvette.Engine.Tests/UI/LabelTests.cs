/*
 * Checks how a Label turns text into positioned glyphs: tag parsing, line breaking, alignment,
 * overflow, auto sizing and the caching of the result. The expected numbers rest on the metrics at
 * font size 20, where a Latin letter advances 10 units, a Chinese character 20, and a line is 24
 * high with its baseline 18 below the top. The 100 by 48 rect therefore holds two lines of ten
 * letters. Tests set properties and then call GetLayout, which rebuilds the layout only after a
 * change.
 */
using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

public class LabelTests
{
    private readonly UiScene _ui = new();
    private readonly Label _label;

    public LabelTests()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        _label = _ui.AddRect("label", canvas.Transform, Vector2.Zero, new Vector2(100, 48)).GameObject.AddComponent<Label>();
        _label.FontSize = 20;
    }

    /// <summary>
    /// Flattens the glyphs of all lines into one string, writing a sprite as its index in brackets,
    /// so line breaks do not show in it.
    /// </summary>
    private string LaidOut() => string.Concat(_label.GetLayout().Glyphs.Select(g => g.IsSprite ? $"[{g.SpriteIndex}]" : char.ConvertFromUtf32(g.Codepoint)));

    /// <summary>
    /// Each element reads character:colour:size. Sizes may be absolute or a percentage of the base,
    /// so 50% of 20 gives 10. A stray closing colour tag vanishes, a tag with an unsupported name
    /// or value stays as literal characters, and a carriage return is dropped.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a</color>b", "a:#FF0000:20 b:#FFFFFF:20")]
    [InlineData("<size=30>a</size>b", "a:#FFFFFF:30 b:#FFFFFF:20")]
    [InlineData("<size=50%>a", "a:#FFFFFF:10")]
    [InlineData("+3<sprite=0>", "+:#FFFFFF:20 3:#FFFFFF:20 [0]:#FFFFFF:20")]
    [InlineData("<b>x", "<:#FFFFFF:20 b:#FFFFFF:20 >:#FFFFFF:20 x:#FFFFFF:20")]
    [InlineData("<color=red>", "<:#FFFFFF:20 c:#FFFFFF:20 o:#FFFFFF:20 l:#FFFFFF:20 o:#FFFFFF:20 r:#FFFFFF:20 =:#FFFFFF:20 r:#FFFFFF:20 e:#FFFFFF:20 d:#FFFFFF:20 >:#FFFFFF:20")]
    [InlineData("a<", "a:#FFFFFF:20 <:#FFFFFF:20")]
    [InlineData("</color>中", "中:#FFFFFF:20")]
    [InlineData("a\r\nb", "a:#FFFFFF:20 \n:#FFFFFF:20 b:#FFFFFF:20")]
    public void Rich_text_tags_set_colour_size_and_sprites_and_unknown_tags_stay_text(string text, string expected)
    {
        var elements = new List<RichTextElement>();
        RichTextParser.Parse(text, Color.White, 20, elements);
        // The second parse uses a half transparent base colour to show that a colour tag replaces
        // only red, green and blue and keeps the base alpha.
        var faded = new List<RichTextElement>();
        RichTextParser.Parse(text, Color.White with { A = 0.5f }, 20, faded);

        var described = elements.Select(e => $"{(e.IsSprite ? $"[{e.SpriteIndex}]" : char.ConvertFromUtf32(e.Codepoint))}:{e.Color.ToHtml()}:{e.Size}");
        Assert.Equal(expected, string.Join(" ", described));
        Assert.All(faded, e => Assert.Equal(0.5f, e.Color.A));
    }

    [Theory]
    [InlineData("aaaa bbbb cc", new[] { "aaaa bbbb ", "cc" })]
    [InlineData("aaaaaaaaaaaaa", new[] { "aaaaaaaaaa", "aaa" })]
    [InlineData("你好世界你好", new[] { "你好世界你", "好" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    public void Lines_break_at_spaces_around_wide_characters_inside_long_words_and_at_newlines(string text, string[] lines)
    {
        _label.Text = text;
        _label.Overflow = TextOverflow.Overflow;

        var layout = _label.GetLayout();
        // Glyphs on one line share a baseline, so grouping by it recovers the lines. An empty line
        // has no glyphs and forms no group, which is why it is filtered from the expectation while
        // LineCount still includes it.
        var byLine = layout.Glyphs.GroupBy(g => g.Baseline).Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint)))).ToList();
        Assert.Equal(lines.Length, layout.LineCount);
        Assert.Equal(lines.Where(l => l.Length > 0), byLine);
    }

    /// <summary>
    /// "ab" is 20 wide and 24 high, leaving 80 by 24 spare in the rect; centring takes half of
    /// each, 40 and 12, and the bottom right takes all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 18f)]
    [InlineData(TextAlignment.Center, 40f, 18f + 12f)]
    [InlineData(TextAlignment.BottomRight, 80f, 18f + 24f)]
    public void Alignment_places_the_line_in_the_rect(TextAlignment alignment, float x, float baseline)
    {
        _label.Text = "ab";
        _label.Alignment = alignment;

        var first = _label.GetLayout().Glyphs[0];

        Assert.Equal(x, first.X, 3);
        Assert.Equal(baseline, first.Baseline, 3);
    }

    [Fact]
    public void Text_too_long_for_the_rect_ends_with_an_ellipsis_or_is_cut()
    {
        _label.Text = "aaaa bbbb cccc dddd eeee";
        _label.Overflow = TextOverflow.Ellipsis;
        // The second line has room for ten cells, so the ellipsis takes the place of the space
        // after "dddd" and "eeee" is dropped.
        Assert.Equal("aaaa bbbb cccc dddd…", LaidOut());
        Assert.False(_label.GetLayout().Fits);

        _label.Overflow = TextOverflow.Truncate;
        Assert.Equal(2, _label.GetLayout().LineCount);
    }

    [Fact]
    public void Auto_sizing_picks_the_largest_size_that_fits()
    {
        _label.Text = "aaaaaaaaaa";
        _label.WordWrapping = false;
        _label.EnableAutoSizing = true;
        _label.FontSizeMin = 5;
        _label.FontSizeMax = 40;

        var layout = _label.GetLayout();

        Assert.True(layout.Fits);
        // Ten letters are 5 times the font size wide, so a width of 100 caps the size at 20; the
        // range lets the search stop up to half a unit short.
        Assert.InRange(_label.FontSizeUsed, 19.5f, 20f);
    }

    [Fact]
    public void The_layout_is_rebuilt_when_the_text_changes_and_reused_otherwise()
    {
        _label.Text = "ab";
        var first = _label.GetLayout();
        Assert.Same(first, _label.GetLayout());
        _label.Text = "abc";
        Assert.Equal(3, _label.GetLayout().Glyphs.Count);
    }

    public static TheoryData<string> Changes() => ["text", "colour", "tint", "size", "rect"];

    /// <summary>Drawers keep their own copy of the glyphs until the version moves; a change that keeps it would draw stale text.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_layout_version_moves_with_every_change_that_alters_the_glyphs(string change)
    {
        _label.Text = "<color=#FF0000>Lv</color> 12";
        var before = _label.GetLayout().Version;
        Assert.Equal(before, _label.GetLayout().Version);

        // A name added to Changes needs a case here, or the label stays unchanged and the version
        // assertion fails.
        switch (change)
        {
            case "text": _label.Text = "<color=#FF0000>Lv</color> 13"; break;
            case "colour": _label.Color = new Color(0.2f, 0.4f, 0.6f, 1f); break;
            case "tint": _label.TintColor = new Color(1f, 1f, 1f, 0.5f); break;
            case "size": _label.FontSize = 24; break;
            case "rect": _label.RectTransform.SizeDelta = new Vector2(120, 48); break;
        }

        var layout = _label.GetLayout();
        Assert.NotEqual(before, layout.Version);
        // The last glyph is outside the colour tag, so it must carry the label's own draw colour;
        // a glyph inside would stay red.
        Assert.Equal(_label.DrawColor, layout.Glyphs[^1].Color);
    }
}
