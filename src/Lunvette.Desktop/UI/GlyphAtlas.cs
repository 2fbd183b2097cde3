using Raylib_cs;

namespace Lunvette.Desktop.UI;

/// <summary>
/// The characters of one font file rendered at one pixel size: the ones asked for so far and, once
/// their face has packed them (<see cref="FontFace.Flush"/>), where each sits in the face's texture.
/// </summary>
internal sealed class GlyphAtlas(TrueTypeFile file, int pixelSize)
{
    public const int Padding = 4;

    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, (Rectangle Area, GlyphInfo Info)> _glyphs = [];

    public int PixelSize => pixelSize;

    /// <summary>The face's texture that holds these glyphs (shared with the face's other sizes).</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>True when characters were asked for since the last packing.</summary>
    public bool Dirty { get; private set; }

    public int RequestedCount => _codepoints.Count;

    public void Request(int codepoint)
    {
        if (file.HasGlyph(codepoint) && _codepoints.Add(codepoint))
        {
            Dirty = true;
        }
    }

    /// <summary>Renders and packs every character asked for; false when the font cannot be rendered at this size.</summary>
    public unsafe bool TryPack(out GlyphInfo* glyphs, out Rectangle* areas, out Image image)
    {
        Dirty = false;
        return TryPack(file, pixelSize, [.. _codepoints.Order()], out glyphs, out areas, out image);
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

    /// <summary>Records where the packed glyphs landed: in <paramref name="texture"/>, <paramref name="top"/> pixels down.</summary>
    public unsafe void Place(Texture2D texture, GlyphInfo* glyphs, Rectangle* areas, int count, int top)
    {
        Texture = texture;
        _glyphs.Clear();
        for (var i = 0; i < count; i++)
        {
            var area = areas[i];
            area.Y += top;
            // The glyph's own image is freed after packing; only its placement is kept.
            _glyphs[glyphs[i].Value] = (area, glyphs[i] with { Image = default });
        }
    }

    public void Clear()
    {
        Texture = default;
        _glyphs.Clear();
    }

    /// <summary>The atlas area and placement of a loaded character, false when it is not in the atlas.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle area, out GlyphInfo info)
    {
        if (!_glyphs.TryGetValue(codepoint, out var glyph))
        {
            area = default;
            info = default;
            return false;
        }

        (area, info) = glyph;
        return true;
    }
}
