/*
 * Checks the mipmap chain that AddChain builds behind an image's own pixels, byte by byte, on a
 * picture small enough to work out by hand.
 */
using Lunvette.Desktop.Rendering;
using Raylib_cs;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed unsafe class MipmappedUploadTests
{
    /// <summary>A 4 × 2 picture: its 2 × 1 level averages each 2 × 2 block (rounded), the 1 × 1 level those two.</summary>
    [Fact]
    public void Each_level_is_the_rounded_average_of_two_by_two_pixels_of_the_one_above_down_to_one_pixel()
    {
        var image = Raylib.GenImageColor(4, 2, new Color(0, 0, 0, 255));
        try
        {
            Color[,] pixels =
            {
                { new(255, 0, 10, 255), new(255, 0, 20, 255), new(0, 100, 0, 0), new(0, 100, 0, 0) },
                { new(255, 0, 30, 255), new(255, 0, 41, 255), new(0, 100, 0, 0), new(0, 101, 0, 255) },
            };
            for (var y = 0; y < 2; y++)
            {
                for (var x = 0; x < 4; x++)
                {
                    Raylib.ImageDrawPixel(ref image, x, y, pixels[y, x]);
                }
            }

            MipmappedUpload.AddChain(ref image);

            Assert.Equal(3, image.Mipmaps);
            // The levels lie end to end at 4 bytes a pixel: 8 pixels, then 2 from byte 32, then 1
            // from byte 40. The span reads native memory, so it must be used before the unload.
            var chain = new ReadOnlySpan<byte>(image.Data, (8 + 2 + 1) * 4);
            // Left blue is 101 / 4 = 25.25, so 25; right alpha is 255 / 4 = 63.75, so 64.
            Assert.Equal(new byte[] { 255, 0, 25, 255, 0, 100, 0, 64 }, chain.Slice(8 * 4, 8).ToArray());
            // Halves round up, and the inputs are the rounded level above: alpha (255 + 64) / 2 =
            // 159.5 gives 160, where the eight source pixels would average 159.4.
            Assert.Equal(new byte[] { 128, 50, 13, 160 }, chain.Slice(10 * 4, 4).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
