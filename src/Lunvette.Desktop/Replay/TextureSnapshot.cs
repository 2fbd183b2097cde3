/*
 * Copies a texture from GPU to managed memory and back. Read downloads the top level through
 * raylib, then queries nine sampling parameters; Load uploads such pixels as a new texture and
 * sets the same nine. Get and Set act on whichever texture is bound to the 2D target, so both
 * methods bind theirs first and unbind it afterwards. The GL entry points are looked up once, in
 * static fields, and the calls need a current GL context.
 */
using Lunvette.Desktop.Rendering;
using Raylib_cs;

namespace Lunvette.Desktop.Replay;

/// <summary>
/// Reads a texture back from the GPU (its top level and how it samples) and makes it again from that.
/// The game's textures are uploaded with a CPU-made mipmap chain (<see cref="MipmappedUpload"/>), so the
/// top level gives the whole chain back.
/// </summary>
internal static unsafe class TextureSnapshot
{
    private const uint Texture2D = 0x0DE1;
    private const uint MagFilter = 0x2800;
    private const uint MinFilter = 0x2801;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const uint MaxLevel = 0x813D;
    private const uint SwizzleR = 0x8E42;
    private const uint SwizzleG = 0x8E43;
    private const uint SwizzleB = 0x8E44;
    private const uint SwizzleA = 0x8E45;

    private static readonly delegate* unmanaged<uint, uint, int*, void> GetTexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)OpenGl.Export("glGetTexParameteriv");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)OpenGl.Export("glTexParameteri");

    public static (TextureSampling Sampling, byte[] Pixels) Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        byte[] pixels;
        try
        {
            // The size covers one level only: 256 by 128 at four bytes a pixel gives 131072 bytes.
            // An image without data yields an empty array, and the sampling is still read.
            pixels = image.Data == null ? [] : new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Rlgl.EnableTexture(texture.Id);
        var sampling = new TextureSampling(
            Get(MinFilter), Get(MagFilter), Get(WrapS), Get(WrapT), Get(SwizzleR), Get(SwizzleG), Get(SwizzleB), Get(SwizzleA), Get(MaxLevel));
        Rlgl.DisableTexture();
        return (sampling, pixels);
    }

    /// <summary>A texture of <paramref name="mipmaps"/> levels made from its top level's pixels, sampling as <paramref name="sampling"/> says.</summary>
    public static Texture2D Load(int width, int height, int mipmaps, PixelFormat format, TextureSampling sampling, ReadOnlySpan<byte> pixels)
    {
        // UnloadImage later frees this buffer with raylib's allocator, so it must come from
        // MemAlloc; a pinned managed array could not be released that way.
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        // Mipmaps starts at 1 because the buffer holds just the top level; AddChain takes the
        // image by ref to extend it.
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
        if (mipmaps > 1)
        {
            MipmappedUpload.AddChain(ref image);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Rlgl.EnableTexture(texture.Id);
        // The parameters go on after the upload, since raylib sets its own filter and wrap
        // defaults while creating a texture.
        Set(MinFilter, sampling.MinFilter);
        Set(MagFilter, sampling.MagFilter);
        Set(WrapS, sampling.WrapS);
        Set(WrapT, sampling.WrapT);
        Set(SwizzleR, sampling.SwizzleR);
        Set(SwizzleG, sampling.SwizzleG);
        Set(SwizzleB, sampling.SwizzleB);
        Set(SwizzleA, sampling.SwizzleA);
        Set(MaxLevel, sampling.MaxLevel);
        Rlgl.DisableTexture();
        return texture;
    }

    private static int Get(uint parameter)
    {
        var value = 0;
        GetTexParameteriv(Texture2D, parameter, &value);
        return value;
    }

    private static void Set(uint parameter, int value) => TexParameteri(Texture2D, parameter, value);
}
