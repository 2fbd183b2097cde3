using Raylib_cs;

namespace Lunvette.Desktop.UI;

/// <summary>
/// The characters of one font file rendered at one pixel size: the ones asked for so far, packed into
/// an image of their own by <see cref="Repack"/> (kept, so that the face can stack it with its other
/// sizes without rendering these again), and where each sits in the face's texture once placed.
/// </summary>
internal sealed class GlyphAtlas(TrueTypeFile file, int pixelSize) : IDisposable
{
    public const int Padding = 4;

    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, (Rectangle Area, GlyphInfo Info)> _glyphs = [];
    private Image _image;
    private int _top;

    public int PixelSize => pixelSize;

    /// <summary>The face's texture that holds these glyphs (shared with the face's other sizes).</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>True when characters were asked for since the last packing.</summary>
    public bool Dirty { get; private set; }

    /// <summary>The packed glyphs, or an image without data when none are packed.</summary>
    public Image Image => _image;

    public void Request(int codepoint)
    {
        if (file.HasGlyph(codepoint) && _codepoints.Add(codepoint))
        {
            Dirty = true;
        }
    }

    /// <summary>Renders and packs every character asked for; false when the font cannot be rendered at this size.</summary>
    public unsafe bool Repack()
    {
        Dirty = false;
        UnloadImage();
        var codepoints = _codepoints.Order().ToArray();
        if (!TryPack(file, pixelSize, codepoints, out var glyphs, out var areas, out var image))
        {
            return false;
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            // The glyph's own image is freed below; only its placement is kept.
            _glyphs[glyphs[i].Value] = (areas[i], glyphs[i] with { Image = default });
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(areas);
        _image = image;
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

    /// <summary>Records that the packed image was copied into <paramref name="texture"/>, <paramref name="top"/> pixels down.</summary>
    public void Place(Texture2D texture, int top) => (Texture, _top) = (texture, top);

    /// <summary>The atlas area and placement of a loaded character, false when it is not in the atlas.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle area, out GlyphInfo info)
    {
        if (Texture.Id == 0 || !_glyphs.TryGetValue(codepoint, out var glyph))
        {
            area = default;
            info = default;
            return false;
        }

        (area, info) = glyph;
        area.Y += _top;
        return true;
    }

    public void Dispose() => UnloadImage();

    private unsafe void UnloadImage()
    {
        if (_image.Data != null)
        {
            Raylib.UnloadImage(_image);
            _image = default;
        }

        _glyphs.Clear();
    }
}
