using Raylib_cs;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Uploads an image with its mipmap chain made on the CPU, each level the 2×2 average of the one above
/// (as the GPU's own chain). The software GL driver builds the chain with a shader it compiles on the first
/// use of each texture kind: up to a fifth of a second on the game thread, most of the first frame's time.
/// Takes over the image's pixels: they are replaced by the chain, in 8-bit channels.
/// </summary>
internal static unsafe class MipmappedUpload
{
    public static Texture2D Load(ref Image image)
    {
        if (image.Data != null && image.Mipmaps == 1)
        {
            AddChain(ref image);
        }

        return Graphics.LoadTextureFromImage(image);
    }

    internal static void AddChain(ref Image image)
    {
        if (ChannelsOf(image.Format) == 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        var channels = ChannelsOf(image.Format);
        var (width, height, levels, total) = (image.Width, image.Height, 1, image.Width * image.Height * channels);
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            total += width * height * channels;
            levels++;
        }

        var chain = (byte*)Raylib.MemAlloc((uint)total);
        var source = new Span<byte>(image.Data, image.Width * image.Height * channels);
        source.CopyTo(new Span<byte>(chain, source.Length));
        (width, height) = (image.Width, image.Height);
        var above = chain;
        for (var level = 1; level < levels; level++)
        {
            var below = above + width * height * channels;
            var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(above, width, height, below, halfWidth, halfHeight, channels);
            above = below;
            (width, height) = (halfWidth, halfHeight);
        }

        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    private static void Halve(byte* above, int width, int height, byte* below, int halfWidth, int halfHeight, int channels)
    {
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = above + Math.Min(2 * y, height - 1) * width * channels;
            var row1 = above + Math.Min(2 * y + 1, height - 1) * width * channels;
            var target = below + y * halfWidth * channels;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * channels;
                var right = Math.Min(2 * x + 1, width - 1) * channels;
                for (var c = 0; c < channels; c++)
                {
                    target[x * channels + c] = (byte)((row0[left + c] + row0[right + c] + row1[left + c] + row1[right + c] + 2) >> 2);
                }
            }
        }
    }

    private static int ChannelsOf(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };
}
