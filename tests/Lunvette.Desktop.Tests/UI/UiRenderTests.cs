using Raylib_cs;

namespace Lunvette.Desktop.Tests.UI;

public sealed class UiRenderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-ui-").FullName;

    [DisplayFact]
    public void The_ui_showcase_draws_sprites_fills_and_text_in_both_scripts()
    {
        var shot = Path.Combine(_folder, "ui.png");

        var (exit, output) = DesktopProcess.Run("--scene", "UI", "--frames", "5", "--fixed-dt", "0.02", "--screenshot", shot);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("WARN", output, StringComparison.OrdinalIgnoreCase);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The radial fill's pink, the panel's white and the text's dark ink all show.
            var colours = new HashSet<(int, int, int)>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R / 16, c.G / 16, c.B / 16));
                }
            }

            Assert.Contains((0xFF / 16, 0x4F / 16, 0x9A / 16), colours);
            Assert.Contains((15, 15, 15), colours);
            Assert.Contains((0x3A / 16, 0x2A / 16, 0x4D / 16), colours);
            Assert.True(colours.Count > 60, $"only {colours.Count} colour groups");

            // Glyphs draw as letters, not as the filled boxes of their atlas areas: ink covers about a third
            // of the box around the title's ink (filled boxes cover more than half).
            var share = InkShareOfTitle(image);
            Assert.InRange(share, 0.2, 0.45);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of the title's dark ink in the box around it (the title is the dark ink in the top 90 rows).</summary>
    private static double InkShareOfTitle(Image image)
    {
        var (ink, left, right, top, bottom) = (0, image.Width, -1, image.Height, -1);
        for (var y = 0; y < 90; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - 0x3A) < 40 && Math.Abs(c.G - 0x2A) < 40 && Math.Abs(c.B - 0x4D) < 40)
                {
                    (ink, left, right, top, bottom) = (ink + 1, Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        Assert.True(ink > 0, "the title's ink is missing");
        return ink / (double)((right - left + 1) * (bottom - top + 1));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
