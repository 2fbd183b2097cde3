using Lunvette.Engine.Logging;
using Raylib_cs;

namespace Lunvette.Desktop.UI;

/// <summary>
/// One TrueType file on the GPU: a glyph atlas rendered at <see cref="AtlasSize"/> pixels holding only
/// the characters asked for so far. New characters are collected with <see cref="Request"/> and the
/// atlas is rebuilt once by <see cref="Flush"/> before drawing. Characters the file lacks are never
/// loaded (the fallback chain draws them).
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int AtlasSize = 64;

    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private Font _font;
    private bool _loaded;
    private bool _dirty;

    public FontFace(TrueTypeFile file, string name, IEnumerable<int> initial)
    {
        File = file;
        Name = name;
        foreach (var codepoint in initial)
        {
            Request(codepoint);
        }
    }

    public TrueTypeFile File { get; }

    /// <summary>Content path of the font file.</summary>
    public string Name { get; }

    public Texture2D Texture => _font.Texture;

    public void Request(int codepoint)
    {
        if (File.HasGlyph(codepoint) && _codepoints.Add(codepoint))
        {
            _dirty = true;
        }
    }

    /// <summary>Rebuilds the atlas if characters were added since the last build.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        Unload();
        var codepoints = _codepoints.Order().ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", File.Data, AtlasSize, codepoints, codepoints.Length);
        if (font.BaseSize != AtlasSize || font.GlyphCount == 0)
        {
            Log.Warning("Font '{0}' could not be loaded at {1} px; its characters are not drawn.", Name, AtlasSize);
            Raylib.UnloadFont(font);
            return;
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _font = font;
        _loaded = true;
        IndexGlyphs();
    }

    /// <summary>The atlas area and placement of a loaded character, false when it is not in the atlas.</summary>
    public unsafe bool TryGetGlyph(int codepoint, out Rectangle area, out GlyphInfo info)
    {
        if (!_loaded || !_glyphIndex.TryGetValue(codepoint, out var index))
        {
            area = default;
            info = default;
            return false;
        }

        area = _font.Recs[index];
        info = _font.Glyphs[index];
        return true;
    }

    public void Dispose() => Unload();

    private unsafe void IndexGlyphs()
    {
        _glyphIndex.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _glyphIndex[_font.Glyphs[i].Value] = i;
        }
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
            _loaded = false;
            _glyphIndex.Clear();
        }
    }
}
