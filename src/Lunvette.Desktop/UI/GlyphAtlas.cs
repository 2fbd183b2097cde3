using Lunvette.Desktop.Rendering;
using Lunvette.Engine.Logging;
using Raylib_cs;

namespace Lunvette.Desktop.UI;

/// <summary>
/// The characters of one font file rendered at one pixel size into a texture, holding only the
/// characters asked for so far; <see cref="Flush"/> rebuilds it once when new ones were added.
/// </summary>
internal sealed class GlyphAtlas(TrueTypeFile file, string name, int pixelSize) : IDisposable
{
    public const int Padding = 4;

    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private Font _font;
    private bool _loaded;
    private bool _dirty;

    public int PixelSize => pixelSize;

    public Texture2D Texture => _font.Texture;

    public void Request(int codepoint)
    {
        if (file.HasGlyph(codepoint) && _codepoints.Add(codepoint))
        {
            _dirty = true;
        }
    }

    /// <summary>Rebuilds the texture when characters were added; true when it did (what was placed from it before is stale).</summary>
    public bool Flush()
    {
        if (!_dirty)
        {
            return false;
        }

        _dirty = false;
        Unload();
        if (!TryBuild(_codepoints.Order().ToArray(), out var font))
        {
            Graphics.UnloadFont(font);
            Log.Warning("Font '{0}' could not be loaded at {1} px; its characters are not drawn.", name, pixelSize);
            return true;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _font = font;
        _loaded = true;
        IndexGlyphs();
        return true;
    }

    /// <summary>
    /// Renders the glyphs and packs them into one image with the rectangle packer (raylib's own font
    /// loading packs in rows into an atlas sized by estimate and drops the glyphs that do not fit).
    /// Needs no window. The caller owns the glyphs (with their images), the areas and the image.
    /// </summary>
    internal static unsafe bool TryPack(TrueTypeFile file, int pixelSize, int[] codepoints, out GlyphInfo* glyphs, out Rectangle* areas, out Image image)
    {
        fixed (byte* data = file.Data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Data.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        }

        areas = null;
        image = default;
        if (glyphs == null)
        {
            return false;
        }

        Rectangle* packed = null;
        image = Raylib.GenImageFontAtlas(glyphs, &packed, codepoints.Length, pixelSize, Padding, 1);
        areas = packed;
        return true;
    }

    private unsafe bool TryBuild(int[] codepoints, out Font font)
    {
        font = default;
        if (!TryPack(file, pixelSize, codepoints, out var glyphs, out var areas, out var image))
        {
            return false;
        }

        var texture = CoverageTexture.Load(ref image);
        Raylib.UnloadImage(image);
        FreeGlyphImages(glyphs, codepoints.Length);
        // The font owns the glyphs and areas from here on; UnloadFont frees them.
        font = new Font { BaseSize = pixelSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = areas, Glyphs = glyphs };
        return texture.Id != 0;
    }

    /// <summary>Drawing reads the atlas only, so each glyph's own bitmap goes once it is packed.</summary>
    private static unsafe void FreeGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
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
            Graphics.UnloadFont(_font);
            _loaded = false;
            _glyphIndex.Clear();
        }
    }
}
