/*
 * Runs the desktop program on the UI scene and looks in its screenshot for the colours that the
 * sprites, fills and text should leave there. The colours are gathered into coarse groups first,
 * and the temporary folder is deleted by Dispose.
 */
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
                    // Dividing by 16 puts 16 neighbouring levels of a channel into one group, so a
                    // small shift in shade need not break the match.
                    colours.Add((c.R / 16, c.G / 16, c.B / 16));
                }
            }

            // These come to (15, 4, 9), which takes red 240 to 255, green 64 to 79 and blue 144 to
            // 159.
            Assert.Contains((0xFF / 16, 0x4F / 16, 0x9A / 16), colours);
            Assert.Contains((15, 15, 15), colours);
            Assert.Contains((0x3A / 16, 0x2A / 16, 0x4D / 16), colours);
            // The three colours alone could come from flat areas, so a wider spread is required
            // too.
            Assert.True(colours.Count > 60, $"only {colours.Count} colour groups");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
