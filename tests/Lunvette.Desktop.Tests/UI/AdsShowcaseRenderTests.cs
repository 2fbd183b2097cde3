/*
 * Runs the desktop program once for each ad scene and requires exit code 0, output without "WARN"
 * and a screenshot that contains the accent pink. HasAccentPink scans the saved picture, and
 * Dispose deletes the folder that holds them.
 */
using Raylib_cs;

namespace Lunvette.Desktop.Tests.UI;

public sealed class AdsShowcaseRenderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-ads-").FullName;

    [DisplayFact]
    public void Every_ad_stand_in_the_popup_and_the_toast_draw_in_the_window()
    {
        // The scenes share one test, so the first failure ends the loop; the messages carry the
        // name to show which scene it was.
        foreach (var name in new[] { "Banner", "Interstitial", "Video", "Popup", "Toast" })
        {
            var shot = Path.Combine(_folder, name + ".png");

            var (exit, output) = DesktopProcess.Run("--scene", "Ads." + name, "--frames", "5", "--fixed-dt", "0.02", "--screenshot", shot);

            Assert.True(exit == 0, $"{name}: {output}");
            Assert.DoesNotContain("WARN", output, StringComparison.OrdinalIgnoreCase);
            Assert.True(HasAccentPink(shot), $"{name}: the ad's pink is missing");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool HasAccentPink(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Whole-number division by 16 accepts a small range instead of one exact
                    // colour: red 240 to 255, green 80 to 95 and blue 128 to 143.
                    if (c.R / 16 == 15 && c.G / 16 == 5 && c.B / 16 == 8)
                    {
                        // One matching pixel is enough, and the finally block still unloads the
                        // image on this early return.
                        return true;
                    }
                }
            }

            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
