/*
 * Checks draw recording and replay from outside, by running the desktop program as a process and
 * reading its exit code, output and files. One test records a game run, replays the recording in a
 * second process and compares the two last pictures; the other feeds the replay a text file.
 * Everything is written to a temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Lunvette.Desktop.Replay;

namespace Lunvette.Desktop.Tests.Replay;

public sealed class DrawReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-replay-").FullName;

    [DisplayFact]
    public void A_replay_of_recorded_frames_draws_the_same_last_frame_as_the_game()
    {
        // The busiest level: skinned and batched meshes, particles, world labels, the HUD. The first 120 frames are not recorded.
        var recording = Path.Combine(_folder, "run.draws");
        var gameShot = Path.Combine(_folder, "game.png");
        var replayShot = Path.Combine(_folder, "replay.png");
        var report = Path.Combine(_folder, "replay.json");
        // The environment variable names the file to record to. The fixed time step keeps frame
        // times out of the run's speed, and the data folder keeps the game's data inside the
        // test's own folder.
        var (gameExit, gameOutput) = DesktopProcess.Run(
            new Dictionary<string, string> { [DrawRecorder.EnvironmentVariable] = recording },
            "--level", "19", "--bags", "100", "--autoplay", "--fixed-dt", "0.0166667", "--frames", "150", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", gameShot);
        // Checked before the replay, which needs the recording, so a failed game run shows its own
        // output.
        Assert.True(gameExit == 0, gameOutput);

        var (replayExit, replayOutput) = DesktopProcess.Run("--replay-draws", recording, "--screenshot", replayShot, "--report", report);

        Assert.True(replayExit == 0, replayOutput);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // 150 frames were run and the first 120 left out, which leaves 30.
        Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        Assert.True(json.RootElement.GetProperty("frameMs").GetProperty("p50").GetDouble() > 0);
        // Both pictures are the window's pixels written by the same encoder: the same pixels make the same file.
        Assert.True(File.ReadAllBytes(gameShot).AsSpan().SequenceEqual(File.ReadAllBytes(replayShot)), "the replay's last frame differs from the game's");
    }

    [DisplayFact]
    public void A_file_that_is_not_a_recording_is_refused_by_name()
    {
        var path = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(path, "not a recording");

        var (exit, output) = DesktopProcess.Run("--replay-draws", path);

        // The refusal must be an orderly exit with code 1 and a message that quotes the path.
        Assert.Equal(1, exit);
        Assert.Contains($"'{path}' is not a draw recording", output);
    }

    /// <summary>
    /// Recursive because the folder holds files, and a game run may add its data folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
