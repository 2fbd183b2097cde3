/*
 * Checks reading colours from HTML hex text and writing them back.
 */
namespace Lunvette.Engine.Tests.Core.Math;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit: in "#F804", 8 becomes 88 hex = 136 and 4 becomes 44 hex = 68.
    /// A missing alpha means 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F804", 255, 136, 0, 68)]
    public void Html_colours_parse(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHtml(text, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF8000")]
    [InlineData("#FF")]
    [InlineData("#FF800")]
    [InlineData("#GG8000")]
    [InlineData("#+F8000")]
    [InlineData("#FF80000000")]
    public void Broken_html_colours_are_refused(string? text) => Assert.False(Color.TryParseHtml(text, out _));

    /// <summary>
    /// Output uses upper case and leaves out the alpha when it is 255.
    /// </summary>
    [Theory]
    [InlineData("#1A2B3C")]
    [InlineData("#1A2B3C4D")]
    public void Html_round_trips(string text)
    {
        Color.TryParseHtml(text, out var color);
        Assert.Equal(text, color.ToHtml());
    }
}
