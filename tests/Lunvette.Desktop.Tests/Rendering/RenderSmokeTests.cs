/*
 * Runs the desktop program through DesktopProcess.Run, has it save a screenshot after a fixed
 * number of frames and judges the picture by its pixels. Inspect counts distinct colours to tell a
 * drawn scene from a blank one, while CountPixels gives the share of pixels that fit a colour
 * rule. xUnit makes a new instance for each test, so each has its own temporary folder, which
 * Dispose deletes with the pictures in it.
 */
using Raylib_cs;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class RenderSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-render-").FullName;

    [DisplayFact]
    public void Stress_scene_screenshot_shows_a_picture_not_a_blank()
    {
        // The "sub" folder is not created here, so the program has to make it before it can save.
        var shot = Path.Combine(_folder, "sub", "stress.png");

        var (exit, output) = DesktopProcess.Run("--scene", "Stress", "--frames", "20", "--fixed-dt", "0.02", "--screenshot", shot);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{output}");
        var (width, height, colours) = Inspect(shot);
        Assert.Equal((540, 960), (width, height));
        // Inspect looks at every second pixel both ways, so the 200 colours must turn up in a
        // quarter of the picture.
        Assert.True(colours > 200, $"only {colours} distinct colours: the picture is blank or flat");
    }

    [DisplayFact]
    public void A_girl_prefab_is_shown_dressed_and_animated()
    {
        var shot = Path.Combine(_folder, "girl.png");

        var (exit, output) = DesktopProcess.Run("--scene", "Girl_Zara", "--frames", "90", "--fixed-dt", "0.02", "--screenshot", shot);

        Assert.True(exit == 0, output);
        // The colour count cannot tell a moving figure from a still one, so the animation is
        // checked by its name in the output.
        Assert.Contains("viewer: Ani_", output);
        Assert.True(Inspect(shot).Colours > 200, "the girl's picture is blank or flat");
    }

    /// <summary>
    /// The launch screen is drawn over nothing; once it goes, the level shows under the HUD. Counted in
    /// frames, not seconds: the game stops its clock while another test has the focus.
    /// </summary>
    [DisplayFact]
    public void The_level_shows_under_the_hud_once_the_launch_screen_is_gone()
    {
        var shot = Path.Combine(_folder, "level.png");

        // 240 frames of 0.0166 s make just under 4 seconds of game time, which must outlast the
        // launch screen. The data folder sits in the test's own folder, so it is deleted with it.
        var (exit, output) = DesktopProcess.Run("--autoplay", "--frames", "240", "--fixed-dt", "0.0166", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot);

        Assert.True(exit == 0, output);
        // Road is a mid grey with a slight blue tint: (140, 142, 155) passes, with b - r at 15,
        // while a neutral (200, 200, 200) fails because b - r is 0.
        var road = CountPixels(shot, (r, g, b) => Math.Abs(r - g) < 12 && b - r is >= 5 and <= 40 && r is >= 90 and <= 210, fromRow: 0.67f);
        Assert.True(road > 0.5f, $"only {road:P0} of the lower screen is road: the level is not drawn");
    }

    [Fact]
    public void An_unknown_scene_name_is_refused_before_a_window_opens()
    {
        var (exit, output) = DesktopProcess.Run("--scene", "NoSuchPlace");

        Assert.Equal(2, exit);
        Assert.Contains("No scene or prefab named 'NoSuchPlace'", output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int Width, int Height, int Colours) Inspect(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var distinct = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs the three channels into one number for the set, so (255, 128, 0)
                    // becomes 0xFF8000. Alpha is left out and cannot make two equal colours count
                    // as different.
                    distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free, so
            // they are released even when reading throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of pixels below <paramref name="fromRow"/> (a fraction of the height) that <paramref name="match"/> takes, leaving out the banner ad at the bottom.</summary>
    private static float CountPixels(string path, Func<int, int, int, bool> match, float fromRow)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var (hits, all) = (0, 0);
            // In a 960 px high picture at 0.67 this runs from row 643 to below row 880, and the
            // step of 4 both ways reads one pixel in sixteen.
            for (var y = (int)(image.Height * fromRow); y < image.Height - 80; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    hits += match(c.R, c.G, c.B) ? 1 : 0;
                    all++;
                }
            }

            // The cast comes before the division; whole numbers would give 0 for any share below
            // 1.
            return (float)hits / all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
