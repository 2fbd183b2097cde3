using Raylib_cs;

namespace Lunvette.Desktop.Tests.Input;

/// <summary>
/// Real mouse and keyboard events (xdotool, under Xvfb) go through the window, the input model and the
/// UI's pointer events: a click turns the showcase's toggle off, another focuses its input field and
/// typed digits appear in it.
/// </summary>
[Collection(WindowInputCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    // Where the showcase puts its toggle and its input field in a 540×960 window (pixels from the top left).
    private const int ToggleX = 420, ToggleY = 505;
    private const int FieldX = 270, FieldY = 565;

    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-input-").FullName;

    [DisplayFact]
    public void Clicks_and_typing_reach_the_controls()
    {
        using var display = PrivateDisplay.TryStart();
        if (display is null)
        {
            return;
        }

        var shot = Path.Combine(_folder, "input.png");
        using var game = DesktopProcess.Start(display.Name, "--scene", "UI", "--seconds", "10", "--screenshot", shot);
        var window = display.WaitForWindow(TimeSpan.FromSeconds(20));
        if (string.IsNullOrEmpty(window))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the window did not appear\n" + DesktopProcess.Finish(game).Output);
        }

        display.Click(window, ToggleX, ToggleY);
        display.Click(window, FieldX, FieldY);
        display.XDoTool("type --delay 80 4a2");
        var (exit, output) = DesktopProcess.Finish(game);

        Assert.True(exit == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(0, Count(image, ToggleX - 15, ToggleY - 15, 30, 30, c => c.R > 240 && c.G > 240 && c.B > 240));
            // Two digits in the text's dark ink; the placeholder is a light grey, a caret alone about half as much.
            Assert.True(Count(image, 60, FieldY - 20, 200, 40, c => c.R < 120 && c.G < 100 && c.B < 140) > 100, "no typed digits in the field");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static int Count(Image image, int left, int top, int width, int height, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                count += test(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        return count;
    }
}
