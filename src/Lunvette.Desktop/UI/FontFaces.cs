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

    public FontFaces(string contentRoot, FontAsset defaultFont)
    {
        _contentRoot = contentRoot;
        DefaultFont = defaultFont;
    }

    public FontAsset DefaultFont { get; }

    /// <summary>Counts the rebuilds of any face's texture: what was placed before a change is stale.</summary>
    public int Generation { get; private set; }

    public FontFace Primary(FontAsset? font) => Face((font ?? DefaultFont).FontPath);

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
            var face = Face(candidate.FontPath);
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

    private FontFace Face(string path)
    {
        if (_faces.TryGetValue(path, out var face))
        {
            return face;
        }

        try
        {
            face = new FontFace(TrueTypeFile.Read(Path.Combine(_contentRoot, path)), path, Basic);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException && path != DefaultFont.FontPath)
        {
            Log.Warning("Font '{0}' could not be read ({1}); its labels use '{2}'.", path, e.Message, DefaultFont.FontPath);
            face = Face(DefaultFont.FontPath);
        }

        _faces[path] = face;
        return face;
    }
}
