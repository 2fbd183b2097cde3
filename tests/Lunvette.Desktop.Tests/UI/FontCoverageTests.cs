/*
 * Checks that the game's texts can be drawn, by looking their characters up in the font files
 * themselves. Chain holds the files that MainFont leads to, and a character passes when one of
 * them has a glyph for it. One test takes each dictionary as a row of its own, and another sweeps
 * the content and source files for wide characters.
 */
using System.Text;
using System.Xml.Linq;
using Lunvette.Desktop.UI;
using Lunvette.Engine.UI;

namespace Lunvette.Desktop.Tests.UI;

/// <summary>
/// The label font and its fallbacks must draw every character players can see. When this fails after
/// new texts, rebuild the CJK subset: /usr/bin/python3 tools/fonts/build_cjk_subset.py
/// </summary>
public class FontCoverageTests
{
    /// <summary>
    /// Static fields are set in the order they are written, and Repository, MainFont and Chain each
    /// use one above them, so moving Content down would hand them null.
    /// </summary>
    private static readonly string Content = GameApplication.LocateContentRoot();
    private static readonly string Repository = Path.GetDirectoryName(Content)!;
    private static readonly FontAsset MainFont = FontAsset.Parse(
        File.ReadAllText(Path.Combine(Content, "Assets/GameMain/Fonts/LiberationSans SDF.asset")), "Assets/GameMain/Fonts/LiberationSans SDF.asset");

    /// <summary>
    /// The order counts: the tests expect the main font at index 0 and the CJK fallback at index 1.
    /// </summary>
    private static readonly TrueTypeFile[] Chain = [.. MainFont.EnumerateChain().Select(font => TrueTypeFile.Read(Path.Combine(Content, font.FontPath)))];

    /// <summary>
    /// The rows hold paths relative to Repository, which the test joins back on, so a row's name
    /// does not depend on where the checkout lies.
    /// </summary>
    public static TheoryData<string> Dictionaries() =>
        [.. Directory.EnumerateFiles(Path.Combine(Content, "Assets/GameMain/Localization"), "*.xml", SearchOption.AllDirectories)
            .Append(Path.Combine(Content, "Assets/GameMain/Configs/DefaultDictionary.xml"))
            .Select(path => Path.GetRelativePath(Repository, path))];

    [Fact]
    public void The_main_font_has_latin_letters_and_a_cjk_fallback()
    {
        Assert.Equal(2, Chain.Length);
        Assert.True("Lunvette 0123456789 +-%…".All(c => Chain[0].HasGlyph(c)));
        Assert.True(Chain[1].HasGlyph('关'));
    }

    [Theory]
    [MemberData(nameof(Dictionaries))]
    public void Every_character_of_a_dictionary_has_a_glyph_in_the_font_chain(string dictionary)
    {
        // Only elements without children are read, because the Value of a parent repeats the text
        // of everything inside it. Their attribute values are added, as texts can stand there too.
        var text = string.Concat(XDocument.Load(Path.Combine(Repository, dictionary)).Descendants().Where(e => !e.HasElements).Select(e => e.Value + string.Concat(e.Attributes().Select(a => a.Value))));

        Assert.Empty(Missing(text));
    }

    [Fact]
    public void Every_cjk_character_in_content_and_code_has_a_glyph_in_the_fallback()
    {
        var files = Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetExtension(path) is ".xml" or ".txt" or ".json" or ".scene" or ".prefab" or ".asset")
            .Concat(Directory.EnumerateFiles(Path.Combine(Repository, "src"), "*.cs", SearchOption.AllDirectories));
        var missing = new SortedSet<string>();
        foreach (var file in files)
        {
            // Runes keep a surrogate pair together as one code point, where single chars would be
            // looked up as two halves.
            foreach (var rune in File.ReadAllText(file).EnumerateRunes().Where(r => TextLayout.IsWide(r.Value)))
            {
                if (!Chain.Any(font => font.HasGlyph(rune.Value)))
                {
                    // The set drops repeats, so a character is reported once for each file it is
                    // missing in, in a stable order.
                    missing.Add($"{rune} in {Path.GetRelativePath(Repository, file)}");
                }
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Control characters such as line breaks need no glyph and are skipped. The rest are reported
    /// with their code, so a missing é would read "é (U+00E9)".
    /// </summary>
    private static SortedSet<string> Missing(string text) =>
        [.. text.EnumerateRunes().Where(r => !Rune.IsControl(r) && !Chain.Any(font => font.HasGlyph(r.Value))).Select(r => $"{r} (U+{r.Value:X4})")];
}
