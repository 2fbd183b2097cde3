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

        foreach (var atlas in (ReadOnlySpan<GlyphAtlas>)[_small, _large])
        {
            if (atlas.Dirty && !atlas.Repack())
            {
                Log.Warning("Font '{0}' could not be loaded at {1} px; its characters are not drawn.", Name, atlas.PixelSize);
            }
        }

        UnloadTexture();
        if (!TryUpload())
        {
            Log.Warning("Font '{0}' could not be put on the GPU; its characters are not drawn.", Name);
        }

        return true;
    }

    public void Dispose()
    {
        UnloadTexture();
        _small.Dispose();
        _large.Dispose();
    }

    /// <summary>Stacks the packed sizes, small glyphs on top, into one image and uploads it.</summary>
    private unsafe bool TryUpload()
    {
        ReadOnlySpan<GlyphAtlas> atlases = [_small, _large];
        var format = PixelFormat.UncompressedGrayAlpha;
        int width = 0, height = 0;
        foreach (var atlas in atlases)
        {
            if (atlas.Image.Data != null)
            {
                format = atlas.Image.Format;
                width = Math.Max(width, atlas.Image.Width);
                height += atlas.Image.Height;
            }
        }

        if (height == 0)
        {
            return true;
        }

        var size = Raylib.GetPixelDataSize(width, height, format);
        var data = (byte*)Raylib.MemAlloc((uint)size);
        new Span<byte>(data, size).Clear();
        var rowBytes = Raylib.GetPixelDataSize(width, 1, format);
        var top = 0;
        foreach (var atlas in atlases)
        {
            var image = atlas.Image;
            if (image.Data == null)
            {
                continue;
            }

            if (image.Format != format)
            {
                Raylib.MemFree(data);
                return false;
            }

            var partRow = Raylib.GetPixelDataSize(image.Width, 1, format);
            for (var y = 0; y < image.Height; y++)
            {
                new ReadOnlySpan<byte>((byte*)image.Data + ((long)y * partRow), partRow).CopyTo(new Span<byte>(data + ((long)(top + y) * rowBytes), partRow));
            }

            top += image.Height;
        }

        var combined = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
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
        foreach (var atlas in atlases)
        {
            if (atlas.Image.Data != null)
            {
                atlas.Place(texture, top);
                top += atlas.Image.Height;
            }
        }

        return true;
    }

    private void UnloadTexture()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        _small.Place(default, 0);
        _large.Place(default, 0);
    }
}
