using Lunvette.Engine.Logging;
using Raylib_cs;

namespace Lunvette.Desktop.UI;

/// <summary>
/// One TrueType file on the GPU: glyphs rendered at a size per class (<see cref="AtlasSizeFor"/>), so
/// small text is minified from small glyphs and big titles stay sharp, all packed into one texture so
/// that a label's text and outline draw without switching textures. Characters are collected with
/// <see cref="Request"/> and the texture rebuilt once by <see cref="Flush"/> before drawing.
/// Characters the file lacks are never loaded (the fallback chain draws them).
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int SmallAtlas = 64;
    public const int LargeAtlas = 128;

    private readonly GlyphAtlas _small;
    private readonly GlyphAtlas _large;
    private Texture2D _texture;

    public FontFace(TrueTypeFile file, string name, IEnumerable<int> initial)
    {
        File = file;
        Name = name;
        _small = new GlyphAtlas(file, SmallAtlas);
        _large = new GlyphAtlas(file, LargeAtlas);
        foreach (var codepoint in initial)
        {
            _small.Request(codepoint);
        }
    }

    public TrueTypeFile File { get; }

    /// <summary>Content path of the font file.</summary>
    public string Name { get; }

    /// <summary>The atlas size that draws text of this many screen pixels best.</summary>
    public static int AtlasSizeFor(float screenPixels) => screenPixels <= SmallAtlas * 1.15f ? SmallAtlas : LargeAtlas;

    public GlyphAtlas Atlas(float screenPixels) => AtlasSizeFor(screenPixels) == SmallAtlas ? _small : _large;

    public void Request(int codepoint, float screenPixels) => Atlas(screenPixels).Request(codepoint);

    /// <summary>Rebuilds the texture when characters were asked for; true when it did.</summary>
    public bool Flush()
    {
        if (!_small.Dirty && !_large.Dirty)
        {
            return false;
        }

        Unload();
        if (!TryBuild())
        {
            Log.Warning("Font '{0}' could not be loaded; its characters are not drawn.", Name);
        }

        return true;
    }

    public void Dispose() => Unload();

    /// <summary>Packs each size on its own and stacks the two images, small glyphs on top, into one texture.</summary>
    private unsafe bool TryBuild()
    {
        var built = true;
        var parts = new (GlyphAtlas Atlas, nint Glyphs, nint Areas, Image Image)[2];
        var count = 0;
        foreach (var atlas in (ReadOnlySpan<GlyphAtlas>)[_small, _large])
        {
            if (atlas.RequestedCount == 0)
            {
                continue;
            }

            if (!atlas.TryPack(out var glyphs, out var areas, out var image))
            {
                built = false;
                continue;
            }

            parts[count++] = (atlas, (nint)glyphs, (nint)areas, image);
        }

        if (count > 0)
        {
            built &= TryUpload(parts.AsSpan(0, count));
        }

        foreach (var (atlas, glyphs, areas, image) in parts.AsSpan(0, count))
        {
            Raylib.UnloadFontData((GlyphInfo*)glyphs, atlas.RequestedCount);
            Raylib.MemFree((void*)areas);
            Raylib.UnloadImage(image);
        }

        return built;
    }

    private unsafe bool TryUpload(ReadOnlySpan<(GlyphAtlas Atlas, nint Glyphs, nint Areas, Image Image)> parts)
    {
        var format = parts[0].Image.Format;
        int width = 0, height = 0;
        foreach (var part in parts)
        {
            if (part.Image.Format != format)
            {
                return false;
            }

            width = Math.Max(width, part.Image.Width);
            height += part.Image.Height;
        }

        var size = Raylib.GetPixelDataSize(width, height, format);
        var data = (byte*)Raylib.MemAlloc((uint)size);
        new Span<byte>(data, size).Clear();
        var combined = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
        var rowBytes = Raylib.GetPixelDataSize(width, 1, format);
        var top = 0;
        foreach (var part in parts)
        {
            var partRow = Raylib.GetPixelDataSize(part.Image.Width, 1, format);
            for (var y = 0; y < part.Image.Height; y++)
            {
                new ReadOnlySpan<byte>((byte*)part.Image.Data + ((long)y * partRow), partRow).CopyTo(new Span<byte>(data + ((long)(top + y) * rowBytes), partRow));
            }

            top += part.Image.Height;
        }

        var texture = Raylib.LoadTextureFromImage(combined);
        Raylib.UnloadImage(combined);
        if (texture.Id == 0)
        {
            return false;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _texture = texture;
        top = 0;
        foreach (var (atlas, glyphs, areas, image) in parts)
        {
            atlas.Place(texture, (GlyphInfo*)glyphs, (Rectangle*)areas, atlas.RequestedCount, top);
            top += image.Height;
        }

        return true;
    }

    private void Unload()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        _small.Clear();
        _large.Clear();
    }
}
