using System.Diagnostics;
using System.Text.Json;

namespace Lunvette.Desktop.Tests.Input;

/// <summary>
/// The pause menu and the settings through the real window (xdotool, under Xvfb): a drag starts the
/// run, Esc pauses it, an arrow key presses nothing of the menu, M mutes and is stored within a second, the menu's Settings button opens the
/// settings, whose frame-rate switch is stored, Esc closes them, Esc resumes, another window taking the
/// focus pauses the run again (Esc does where there is no other X program to take it), and the menu's
/// Quit ends the game. The window carries the game's icon.
/// </summary>
[Collection(WindowInputCollection.Name)]
public sealed class PauseMenuWindowTests : IDisposable
{
    // Places in the 540×960 window (pixels from the top left; the layouts are 1080×1920 halved).
    private const int CentreX = 270;
    private const int SettingsY = 540, QuitY = 710;
    private const int FrameRateSwitchX = 435, FrameRateSwitchY = 690;

    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-pause-").FullName;

    private string LogPath => Path.Combine(_folder, "lunvette.log");

    [DisplayFact]
    public void Esc_M_and_the_menus_work_through_the_window()
    {
        using var display = PrivateDisplay.TryStart();
        if (display is null)
        {
            return;
        }

        var report = Path.Combine(_folder, "report.json");
        using var game = DesktopProcess.Start(display.Name, "--data-dir", _folder, "--ads", "none", "--report", report);
        var window = display.WaitForWindow(TimeSpan.FromSeconds(20));
        try
        {
            Assert.False(string.IsNullOrEmpty(window), "the window did not appear");
            Assert.Contains("Icon (128 x 128)", XProp(display, window, "_NET_WM_ICON"));
            WaitForLog("Ready to play", 1);
            Thread.Sleep(1500);

            Drag(display, window);
            WaitForLog("The run of level 1 started.", 1);
            Key(display, "Escape");
            WaitForLog("The run is paused.", 1);

            // The arrows' steering finger must not press the menu's buttons (Quit sits where it goes down).
            Key(display, "Right");
            Key(display, "m");
            WaitForSetting("Setting.MusicMuted", TimeSpan.FromSeconds(1));

            display.Click(window, CentreX, SettingsY);
            Thread.Sleep(800);
            display.Click(window, FrameRateSwitchX, FrameRateSwitchY);
            WaitForSetting("Setting.ShowFrameRate", TimeSpan.FromSeconds(3));
            Key(display, "Escape");
            Thread.Sleep(800);
            Key(display, "Escape");
            WaitForLog("The run goes on.", 1);

            var thief = StealFocus(display);
            WaitForLog("The run is paused.", 2);
            thief?.Kill();
            thief?.Dispose();

            display.XDoTool($"windowfocus {window}");
            Thread.Sleep(800);
            display.Click(window, CentreX, QuitY);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "Quit did not end the game");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        var (exit, output) = DesktopProcess.Finish(game);
        Assert.True(exit == 0, output);
        using var summary = JsonDocument.Parse(File.ReadAllText(report));
        var forms = summary.RootElement.GetProperty("formsOpened").EnumerateArray().Select(form => form.GetString()).ToArray();
        Assert.Equal(2, forms.Count(form => form == "PauseForm"));
        Assert.Contains("SettingsForm", forms);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Opens a small X window and gives it the focus; without such a program, pauses with Esc instead.</summary>
    private static Process? StealFocus(PrivateDisplay display)
    {
        if (PrivateDisplay.FindProgram("xmessage") is not { } xmessage)
        {
            Key(display, "Escape");
            return null;
        }

        var start = new ProcessStartInfo(xmessage, "-geometry +600+600 Lunvette loses the focus") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        var thief = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        var found = "";
        while (found.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(200);
            found = display.XDoTool("search --class xmessage").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        }

        display.XDoTool($"windowfocus {found}");
        return thief;
    }

    /// <summary>A key held for a few frames, as a player presses it.</summary>
    private static void Key(PrivateDisplay display, string key)
    {
        display.XDoTool("keydown " + key);
        Thread.Sleep(250);
        display.XDoTool("keyup " + key);
        Thread.Sleep(250);
    }

    /// <summary>Holds the left button down in the lower middle and slides right, as a player starts a run.</summary>
    private static void Drag(PrivateDisplay display, string window)
    {
        display.XDoTool($"mousemove --window {window} {CentreX} 760");
        Thread.Sleep(300);
        display.XDoTool("mousedown 1");
        for (var x = CentreX; x <= CentreX + 60; x += 10)
        {
            display.XDoTool($"mousemove --window {window} {x} 760");
            Thread.Sleep(80);
        }

        display.XDoTool("mouseup 1");
    }

    private void WaitForLog(string line, int count)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (File.Exists(LogPath) && ReadShared(LogPath).Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal)) >= count)
            {
                return;
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"the log never said '{line}' {count} time(s):\n" + (File.Exists(LogPath) ? ReadShared(LogPath) : ""));
    }

    /// <summary>Waits until settings.json holds <paramref name="key"/> as true.</summary>
    private void WaitForSetting(string key, TimeSpan within)
    {
        var path = Path.Combine(_folder, "settings.json");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            if (File.Exists(path) && ReadShared(path).Contains($"\"{key}\": true", StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"settings.json does not hold {key} after {within.TotalSeconds} s:\n" + (File.Exists(path) ? ReadShared(path) : ""));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string XProp(PrivateDisplay display, string window, string property)
    {
        var start = new ProcessStartInfo("xprop", $"-id {window} {property}") { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
