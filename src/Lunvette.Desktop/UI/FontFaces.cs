using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;

namespace Lunvette.Desktop.UI;

/// <summary>
/// The TrueType files of the label fonts, read once each by content path, and the face that draws a
/// character for a font asset: the first of the asset's chain (itself, then its fallbacks) that has
/// it. Labels without a font use <see cref="DefaultFont"/>. Measuring needs no GPU; the atlases are
/// made on first use.
/// </summary>
internal sealed class FontFaces : IDisposable
{
    private static readonly int[] Basic = [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xA0, 0x60), 0x2026, 0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D];

    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<(FontAsset, int), FontFace> _resolved = [];
    private readonly string _contentRoot;
    private readonly bool _preload;

    /// <param name="preload">
    /// True when the labels' own fonts start with the common Latin characters in their atlases (menus
    /// draw most of them soon); false to hold only the characters asked for (a few digits and signs over the track).
    /// </param>
    public FontFaces(string contentRoot, FontAsset defaultFont, bool preload = true)
    {
        _contentRoot = contentRoot;
        DefaultFont = defaultFont;
        _preload = preload;
    }

    public FontAsset DefaultFont { get; }

    /// <summary>Counts the rebuilds of any face's texture: what was placed before a change is stale.</summary>
    public int Generation { get; private set; }

    public FontFace Primary(FontAsset? font) => Face((font ?? DefaultFont).FontPath, _preload);

    /// <summary>The face that has <paramref name="codepoint"/>, or the primary face when none has it.</summary>
    public FontFace Resolve(FontAsset? font, int codepoint)
    {
        font ??= DefaultFont;
        if (_resolved.TryGetValue((font, codepoint), out var known))
        {
            return known;
        }

        var chosen = Primary(font);
        foreach (var candidate in font.EnumerateChain())
        {
            var face = Face(candidate.FontPath, _preload && candidate == font);
            if (face.File.HasGlyph(codepoint))
            {
                chosen = face;
                break;
            }
        }

        _resolved[(font, codepoint)] = chosen;
        return chosen;
    }

    public void FlushAll()
    {
        foreach (var face in _faces.Values)
        {
            if (face.Flush())
            {
                Generation++;
            }
        }
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
    }

    /// <summary>
    /// The face of a font file, made on first use, with the common Latin characters in its atlas when
    /// <paramref name="preload"/>. A fallback always starts empty and gains only the characters it is
    /// asked to draw, which are few: an atlas of all of them would take megabytes for glyphs the first
    /// font draws.
    /// </summary>
    private FontFace Face(string path, bool preload)
    {
        if (_faces.TryGetValue(path, out var face))
        {
            return face;
        }

        try
        {
            face = new FontFace(TrueTypeFile.Read(Path.Combine(_contentRoot, path)), path, preload ? Basic : []);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException && path != DefaultFont.FontPath)
        {
            Log.Warning("Font '{0}' could not be read ({1}); its labels use '{2}'.", path, e.Message, DefaultFont.FontPath);
            face = Face(DefaultFont.FontPath, _preload);
        }

        _faces[path] = face;
        return face;
    }
}
