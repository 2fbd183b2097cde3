/*
 * Runs the game in a real window for 30 frames through DesktopProcess, then checks its exit code,
 * screenshot and JSON report; DisplayFact skips the test where there is no display.
 */
using System.Text.Json;

namespace Lunvette.Desktop.Tests.Hosting;

public sealed class WindowHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-window-").FullName;

    [DisplayFact]
    public void Without_headless_the_game_runs_in_a_window_and_reports_its_frames()
    {
        var report = Path.Combine(_folder, "report.json");
        var shot = Path.Combine(_folder, "game.png");

        var (exit, output) = DesktopProcess.Run("--frames", "30", "--fixed-dt", "0.02", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot, "--report", report);

        // Checked before the files are read, so a failed start shows the game's own output instead
        // of a missing-file error.
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(shot), output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        // Only the kind is checked, since the amount allocated can differ between runs.
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("allocatedBytesPerFrame").GetProperty("p50").ValueKind);
        Assert.True(json.RootElement.GetProperty("gameSecondsPerWallSecond").GetDouble() > 0);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
