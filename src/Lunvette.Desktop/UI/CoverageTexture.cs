using Lunvette.Desktop.Rendering;
using Raylib_cs;

namespace Lunvette.Desktop.UI;

/// <summary>
/// Uploads a white picture with coverage in its alpha (a glyph atlas) as one byte per pixel: the GPU
/// reads the byte as alpha and white as colour, which samples exactly like the two-channel picture in
/// half the memory. Where the GL library cannot remap the channels, the picture goes up as it is.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleRed = 0x8E42;
    private const uint SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;
    private const int One = 1;

    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)OpenGl.Export("glTexParameteri");

    /// <summary>Uploads <paramref name="image"/> (grey and alpha, the grey all white) with its mipmaps; takes over its pixels as <see cref="MipmappedUpload"/> does.</summary>
    public static Texture2D Load(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data == null || TexParameteri == null)
        {
            return MipmappedUpload.Load(ref image);
        }

        KeepAlpha(ref image);
        var texture = MipmappedUpload.Load(ref image);
        if (texture.Id != 0)
        {
            ReadAsAlpha(texture.Id);
        }

        return texture;
    }

    /// <summary>Moves each pixel's alpha to the front of the buffer, one byte a pixel, in place.</summary>
    private static void KeepAlpha(ref Image image)
    {
        var pixels = image.Width * image.Height;
        var bytes = (byte*)image.Data;
        for (var i = 0; i < pixels; i++)
        {
            bytes[i] = bytes[(i * 2) + 1];
        }

        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Makes a one-channel texture sample as white, with its channel as alpha.</summary>
    private static void ReadAsAlpha(uint texture)
    {
        Rlgl.EnableTexture(texture);
        for (var channel = SwizzleRed; channel < SwizzleAlpha; channel++)
        {
            TexParameteri(Texture2D, channel, One);
        }

        TexParameteri(Texture2D, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
    }
}
