using Raylib_cs;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class WorldLabelRenderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-labels-").FullName;

    /// <summary>
    /// The showcase has gate numbers 14, 29 and 49 m from the camera (white "+30" and yellow "x2", green
    /// "-10" half behind a pillar, blue "÷2") and a red "x5" that faces the camera; each shows in its own
    /// colour, with the dark outline.
    /// </summary>
    [DisplayFact]
    public void Gate_numbers_near_and_far_show_in_their_colours_with_outlines()
    {
        var shot = Path.Combine(_folder, "labels.png");

        var (exit, output) = DesktopProcess.Run("--scene", "WorldLabels", "--frames", "5", "--fixed-dt", "0.02", "--screenshot", shot);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("WARN", output, StringComparison.OrdinalIgnoreCase);
        var counts = CountPixels(shot, [(255, 255, 255), (255, 242, 102), (153, 255, 178), (140, 217, 255), (255, 89, 89), (89, 13, 77)]);
        string[] names = ["near white", "near yellow", "middle green", "far blue", "facing red", "outline"];
        // The far number is about 20 px high, so only the middles of its strokes are its pure colour.
        int[] least = [1000, 1000, 40, 5, 150, 1000];
        for (var i = 0; i < names.Length; i++)
        {
            Assert.True(counts[i] >= least[i], $"{names[i]}: {counts[i]} pixels, expected at least {least[i]}; all {string.Join(",", counts)}");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static int[] CountPixels(string path, (int R, int G, int B)[] colours)
    {
        const int Tolerance = 10;
        var counts = new int[colours.Length];
        var image = Raylib.LoadImage(path);
        try
        {
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    for (var i = 0; i < colours.Length; i++)
                    {
                        var (r, g, b) = colours[i];
                        if (Math.Abs(c.R - r) <= Tolerance && Math.Abs(c.G - g) <= Tolerance && Math.Abs(c.B - b) <= Tolerance)
                        {
                            counts[i]++;
                        }
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return counts;
    }
}
