using Lunvette.Pictures;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The escalator's running treads: brushed aluminium steps with grooves along the direction of travel,
/// a yellow edge at each step's nose and a dark gap before the next, with yellow side strips. The
/// texture repeats along its height, so scrolling it moves the steps.
/// </summary>
public static class EscalatorTexture
{
    public const string AssetName = "Assets/GameMain/Textures/Track/EscalatorSteps.png";

    /// <summary>
    /// Steps in one texture length. The texture runs three lengths a second, so at 60 frames a second the
    /// steps move 0.4 of a step per frame and are seen going up; many more steps would seem to stand
    /// still or run backwards.
    /// </summary>
    public const int Steps = 8;

    private const int Width = 64;
    private const int StepHeight = 64;
    private const int Edge = 6;

    public static void Write(string content)
    {
        var path = Path.Combine(content, AssetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngWriter.Encode(Width, Steps * StepHeight, Paint()));
        Console.WriteLine(AssetName);
    }

    private static byte[] Paint()
    {
        var height = Steps * StepHeight;
        var pixels = new byte[Width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = Pixel(x, y % StepHeight);
                var at = ((y * Width) + x) * 4;
                pixels[at] = r;
                pixels[at + 1] = g;
                pixels[at + 2] = b;
                pixels[at + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>One pixel of a step; <paramref name="row"/> 0 is the nose.</summary>
    private static (byte R, byte G, byte B) Pixel(int x, int row)
    {
        if (row >= StepHeight - Edge)
        {
            return (38, 40, 46); // the gap between two steps
        }

        var edge = x < 4 || x >= Width - 4;
        if (row < Edge || edge)
        {
            return (250, 200, 40); // yellow nose and side strips
        }

        var groove = x % 4 == 0;
        var shade = groove ? 120 : 196 - (row % 16 == 0 ? 10 : 0);
        return ((byte)shade, (byte)(shade + 3), (byte)(shade + 8));
    }
}
