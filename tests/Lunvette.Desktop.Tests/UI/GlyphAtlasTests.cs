/*
 * Packs the glyphs of a text into one atlas image with GlyphAtlas.TryPack and checks that each
 * lies inside it and overlaps no other. The glyphs and areas run parallel to the sorted code
 * points, so one index means the same character in all three.
 */
using Lunvette.Desktop.UI;
using Raylib_cs;

namespace Lunvette.Desktop.Tests.UI;

public class GlyphAtlasTests
{
    private static readonly string Fonts = Path.Combine(GameApplication.LocateContentRoot(), "Assets/GameMain/Fonts");

    /// <summary>Row packing into an estimated atlas lost the "v" of a 104 px title: every glyph must get its own place.</summary>
    [Theory]
    [InlineData("LiberationSans-Bold.ttf", 128, "Lunvette UI")]
    [InlineData("LiberationSans-Bold.ttf", 128, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789")]
    [InlineData("DroidSansFallback-Subset.ttf", 64, "时尚购物跑酷界面一览恭喜你今天的等级提升到了超级名模")]
    public unsafe void Every_requested_glyph_is_packed_inside_the_atlas_without_overlap(string font, int size, string text)
    {
        var file = TrueTypeFile.Read(Path.Combine(Fonts, font));
        // Characters the font lacks are dropped and repeats removed, so the 11 characters of
        // "Lunvette UI" leave at most nine code points.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Where(file.HasGlyph).Distinct().Order().ToArray();

        Assert.True(GlyphAtlas.TryPack(file, size, codepoints, out var glyphs, out var areas, out var image));
        try
        {
            var placed = new List<Rectangle>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                var area = areas[i];
                Assert.Equal(codepoints[i], glyphs[i].Value);
                Assert.True(area.Width > 0 && area.Height > 0 && area.X >= 0 && area.Y >= 0 && area.X + area.Width <= image.Width && area.Y + area.Height <= image.Height, $"'{char.ConvertFromUtf32(codepoints[i])}' at {area.X},{area.Y} {area.Width}x{area.Height} in {image.Width}x{image.Height}");
                // Two areas overlap only if they do so on both axes. The comparisons are strict,
                // so an area ending at x 10 may touch one starting there. Testing against the
                // earlier ones covers each pair once.
                Assert.DoesNotContain(placed, other => other.X < area.X + area.Width && area.X < other.X + other.Width && other.Y < area.Y + area.Height && area.Y < other.Y + other.Height);
                placed.Add(area);
            }
        }
        finally
        {
            // All three results are native memory and each has its own release call; the glyph
            // pointer carries no length, so the count goes with it.
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(areas);
        }
    }
}
