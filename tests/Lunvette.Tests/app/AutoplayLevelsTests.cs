/*
 * Plays levels 1 to 25 twice each, once with the planner playing to win and once with it aiming to
 * lose, and checks the result the game records. Play stores the level index in a temporary
 * settings folder, boots a GameHarness on it and runs input, autoplay and world by hand until a
 * level is finished or the time is up. The winning runs also carry a FinishCameraWatch, sampled
 * once a frame. Game.GetInstance() and MathUtil.RandomSource are shared by the whole process,
 * hence the serial collection.
 */
using Lunvette.Engine;
using Lunvette.Framework.Settings;

namespace Lunvette.Tests.app;

/// <summary>The stand-in player wins every shipped level on its own, and steering for the worst lane loses each of them.</summary>
[Collection(SerialCollection.Name)]
public sealed class AutoplayLevelsTests
{
    private const float MaxSeconds = 120f;

    /// <summary>Two fixed steps a frame: the whole run at half the frames of a display's rate.</summary>
    private const float FrameTime = 1f / 25f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, 25)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Autoplay_wins_the_level_in_half_a_minute_to_a_minute_seen_clearly_up_the_stage_and_through_the_dance(int level)
    {
        FinishCameraWatch? watch = null;
        var result = Play(level, aimToLose: false, world => watch = new FinishCameraWatch(world));

        Assert.True(result is { Won: true }, $"Level{level}: {Describe(result)}");
        Assert.Equal($"Level{level}", result!.Scene);
        Assert.InRange(result.Seconds, 30.0, 60.0 + 5.0);
        Assert.True(watch!.Fault == null, $"Level{level}: {watch.Fault}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Steering_into_the_worst_of_the_road_loses_the_level(int level)
    {
        var result = Play(level, aimToLose: true);

        Assert.True(result is { Won: false }, $"Level{level}: {Describe(result)}");
    }

    [Fact]
    public void A_level_with_random_wardrobes_plays_the_same_run_every_time_it_is_autoplayed()
    {
        var runs = Enumerable.Range(0, 3).Select(_ =>
        {
            // Every run starts from a differently seeded source, so equal bags and seconds show
            // that the outcome does not depend on the source installed beforehand.
            MathUtil.RandomSource = new Random();
            return Play(8, aimToLose: false);
        }).ToArray();

        Assert.All(runs, run => Assert.Equal((runs[0]!.Bags, runs[0]!.Seconds), (run!.Bags, run.Seconds)));
    }

    private static string Describe(LevelResult? result) => result == null ? "no result" : $"{(result.Won ? "won" : "lost")} after {result.Seconds:0.0} s with {result.Bags} bags";

    /// <summary>Boots the game at <paramref name="level"/> and lets the stand-in player run it to its result.</summary>
    private static LevelResult? Play(int level, bool aimToLose, Func<World, FinishCameraWatch>? watchFor = null)
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        try
        {
            var store = new SettingsStore(folder);
            // The stored index counts from zero: level 8 is written as LevelIndex 7.
            store.SetString(Constant.Setting.UserSetting, $"{{\"LevelIndex\": {level - 1}}}");
            Assert.True(store.Save());
            using var game = new GameHarness(folder);
            game.App.EnableAutoplay();
            var autoplay = game.App.Autoplay!;
            autoplay.Planner.AimToLose = aimToLose;
            var world = game.App.World;
            var watch = watchFor?.Invoke(world);
            // At 0.04 s a frame, 120 s is about 3000 frames; a run still unfinished then gives
            // null, which Describe reports as "no result".
            for (var t = 0f; t < MaxSeconds && Game.GetInstance().FinishedLevels.Count == 0; t += FrameTime)
            {
                // The input frame must be open before autoplay presses or drags in it, and the
                // tick then acts on that input.
                world.Input.BeginFrame(FrameTime);
                autoplay.Drive();
                world.Tick(FrameTime);
                watch?.Sample();
            }

            return Game.GetInstance().FinishedLevels.FirstOrDefault();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
