using Lunvette.Engine;
using Lunvette.Framework.Settings;

namespace Lunvette.Tests.app;

/// <summary>One shipped level booted from a stored progress and played to its result by a stand-in player.</summary>
public static class AutoplayRun
{
    private const float MaxSeconds = 120f;

    /// <summary>Two fixed steps a frame: the whole run at half the frames of a display's rate.</summary>
    private const float FrameTime = 1f / 25f;

    public const int LevelCount = 50;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, LevelCount)];

    /// <summary>The first half of the levels, and the second: two classes, so the halves play side by side.</summary>
    public static TheoryData<int> FirstLevels() => [.. Enumerable.Range(1, LevelCount / 2)];

    public static TheoryData<int> LaterLevels() => [.. Enumerable.Range((LevelCount / 2) + 1, LevelCount - (LevelCount / 2))];

    /// <summary>The stand-in player wins the level in half a minute to a minute, seen clearly up the stage and through the dance.</summary>
    public static void AssertWins(int level)
    {
        FinishCameraWatch? watch = null;
        var result = Play(level, AutoplayStyle.Best, world => watch = new FinishCameraWatch(world));

        Assert.True(result is { Won: true }, $"Level{level}: {Describe(result)}");
        Assert.Equal($"Level{level}", result!.Scene);
        Assert.InRange(result.Seconds, 30.0, 60.0 + 5.0);
        Assert.True(watch!.Fault == null, $"Level{level}: {watch.Fault}");
    }

    public static string Describe(LevelResult? result) => result == null ? "no result" : $"{(result.Won ? "won" : "lost")} after {result.Seconds:0.0} s with {result.Bags} bags";

    /// <summary>How far she is steered from the middle of the road now.</summary>
    public static float Lateral() => Game.GetInstance().CurrentGame?.Player?.Root?.positionOnTouch.X ?? 0f;

    /// <summary>Boots the game at <paramref name="level"/> and lets the stand-in player run it to its result.</summary>
    public static LevelResult? Play(int level, AutoplayStyle style, Func<World, FinishCameraWatch>? watchFor = null, Action? sample = null, string? contentRoot = null)
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        try
        {
            var store = new SettingsStore(folder);
            store.SetString(Constant.Setting.UserSetting, $"{{\"LevelIndex\": {level - 1}}}");
            Assert.True(store.Save());
            using var game = new GameHarness(folder, contentRoot);
            game.App.EnableAutoplay(style);
            var watch = watchFor?.Invoke(game.App.World);
            for (var t = 0f; t < MaxSeconds && Game.GetInstance().FinishedLevels.Count == 0; t += FrameTime)
            {
                game.App.Frame.Run(FrameTime);
                watch?.Sample();
                sample?.Invoke();
            }

            return Game.GetInstance().FinishedLevels.FirstOrDefault();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
