/*
 * Checks which font FontFaces picks for a character and the sizes that TrueTypeGlyphMetrics takes
 * from those fonts. Each test gets its own FontFaces, built from the content root and the parsed
 * main font asset, and Dispose releases it. Passing null as the font stands for the default one.
 */
using Lunvette.Desktop.UI;
using Lunvette.Engine.UI;

namespace Lunvette.Desktop.Tests.UI;

public sealed class FontFacesTests : IDisposable
{
    private const string AssetPath = "Assets/GameMain/Fonts/LiberationSans SDF.asset";
    private static readonly string Content = GameApplication.LocateContentRoot();
    private readonly FontFaces _faces = new(Content, FontAsset.Parse(File.ReadAllText(Path.Combine(Content, AssetPath)), AssetPath));

    [Theory]
    [InlineData('A', "LiberationSans-Bold.ttf")]
    [InlineData('关', "DroidSansFallback-Subset.ttf")]
    [InlineData('。', "DroidSansFallback-Subset.ttf")]
    [InlineData(0x1F600, "LiberationSans-Bold.ttf")]
    public void Each_character_is_drawn_by_the_first_font_of_the_chain_that_has_it(int codepoint, string expectedFile)
    {
        // The code point is an int because U+1F600 does not fit in one char; that row expects the
        // main font.
        var face = _faces.Resolve(null, codepoint);

        Assert.Same(_faces.Resolve(_faces.DefaultFont, codepoint), face);
        Assert.Equal("Assets/GameMain/Fonts/" + expectedFile, face.Name);
    }

    [Fact]
    public void Labels_measure_with_the_real_fonts()
    {
        var metrics = new TrueTypeGlyphMetrics(_faces);

        // At size 100 a result reads as a percentage of the size: W must take 80 to 100 and i only
        // 20 to 30, which fixed-width figures would fail.
        Assert.InRange(metrics.GetAdvance(null, 'W', 100), 80, 100);
        Assert.InRange(metrics.GetAdvance(null, 'i', 100), 20, 30);
        Assert.InRange(metrics.GetAdvance(null, '关', 100), 70, 80);
        Assert.InRange(metrics.GetLineHeight(null, 100), 100, 105);
        Assert.InRange(metrics.GetAscent(null, 100), 80, 82);
    }

    [Fact]
    public void A_font_file_that_cannot_be_read_falls_back_to_the_default_font()
    {
        var broken = new FontAsset("Broken", "Assets/GameMain/Fonts/Missing.ttf");

        // Resolve must not throw for the bad path but return the very face that Primary gives for
        // the default font.
        Assert.Same(_faces.Primary(null), _faces.Resolve(broken, 'A'));
    }

    public void Dispose() => _faces.Dispose();
}
