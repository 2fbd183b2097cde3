using System.Text.Json.Nodes;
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
        var result = Play(level, AutoplayStyle.Best, world => watch = new FinishCameraWatch(world));

        Assert.True(result is { Won: true }, $"Level{level}: {Describe(result)}");
        Assert.Equal($"Level{level}", result!.Scene);
        Assert.InRange(result.Seconds, 30.0, 60.0 + 5.0);
        Assert.True(watch!.Fault == null, $"Level{level}: {watch.Fault}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Steering_into_the_worst_of_the_road_loses_the_level(int level)
    {
        var result = Play(level, AutoplayStyle.Worst);

        Assert.True(result is { Won: false }, $"Level{level}: {Describe(result)}");
    }

    [Theory]
    [InlineData(AutoplayStyle.Best)]
    [InlineData(AutoplayStyle.Idle)]
    [InlineData(AutoplayStyle.Drift)]
    [InlineData(AutoplayStyle.Worst)]
    public void A_level_with_random_wardrobes_plays_the_same_run_every_time_in_each_style(AutoplayStyle style)
    {
        var runs = Enumerable.Range(0, 2).Select(_ =>
        {
            MathUtil.RandomSource = new Random();
            return Play(8, style);
        }).ToArray();

        Assert.All(runs, run => Assert.Equal((runs[0]!.Won, runs[0]!.Bags, runs[0]!.Seconds), (run!.Won, run.Bags, run.Seconds)));
    }

    [Fact]
    public void An_idle_player_never_steers_and_a_drifting_one_roams_the_whole_road()
    {
        var idle = new List<float>();
        var drift = new List<float>();
        Play(4, AutoplayStyle.Idle, sample: () => idle.Add(Lateral()));
        Play(4, AutoplayStyle.Drift, sample: () => drift.Add(Lateral()));

        Assert.All(idle, x => Assert.Equal(0f, x));
        Assert.True(drift.Min() < -1f && drift.Max() > 1f, $"drift kept to {drift.Min():0.0} .. {drift.Max():0.0}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(13)]
    public void A_level_plays_the_same_as_from_its_scene_with_every_prefab_copy_and_material_written_in_place(int level)
    {
        using var content = new ContentCopy();
        var scene = content.PathOf($"Assets/GameMain/Scenes/Level{level}.scene");
        File.WriteAllText(scene, InPlace(JsonNode.Parse(File.ReadAllText(scene))!.AsObject(), content.Root).ToJsonString());

        var shipped = Play(level, AutoplayStyle.Best);
        var inPlace = Play(level, AutoplayStyle.Best, contentRoot: content.Root);

        Assert.True(shipped is { Won: true }, Describe(shipped));
        Assert.Equal(shipped! with { WorkingSetMb = 0 }, inPlace! with { WorkingSetMb = 0 });
    }

    /// <summary>
    /// A scene or prefab document in the older form, worked out here apart from the game's reader: each
    /// material named from the file's table written where it is used, and each prefab a node names
    /// copied in its place, with the node's name, flags and pose.
    /// </summary>
    private static JsonObject InPlace(JsonObject document, string contentRoot)
    {
        var materials = document["materials"]?.AsObject();
        document.Remove("materials");
        foreach (var renderer in All(document).OfType<JsonObject>().Where(o => o["SharedMaterial"] is JsonValue))
        {
            renderer["SharedMaterial"] = materials![(string)renderer["SharedMaterial"]!]!.DeepClone();
        }

        foreach (var list in All(document).OfType<JsonArray>().ToList())
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is JsonObject { } node && node["prefab"] is { } prefab)
                {
                    var copy = InPlace(JsonNode.Parse(File.ReadAllText(Path.Combine(contentRoot, (string)prefab!)))!.AsObject(), contentRoot);
                    foreach (var (key, value) in node.Where(pair => pair.Key != "prefab").ToList())
                    {
                        Assert.True(key is "name" or "tag" or "layer" or "active" or "position" or "rotation" or "scale", $"this test copies node keys only, not \"{key}\"");
                        copy[key] = value!.DeepClone();
                    }

                    list[i] = copy;
                }
            }
        }

        return document;
    }

    private static List<JsonNode> All(JsonNode node) => node switch
    {
        JsonObject o => [o, .. o.Select(pair => pair.Value).OfType<JsonNode>().SelectMany(All)],
        JsonArray a => [a, .. a.OfType<JsonNode>().SelectMany(All)],
        _ => [node],
    };

    private static float Lateral() => Game.GetInstance().CurrentGame?.Player?.Root?.positionOnTouch.X ?? 0f;

    private static string Describe(LevelResult? result) => result == null ? "no result" : $"{(result.Won ? "won" : "lost")} after {result.Seconds:0.0} s with {result.Bags} bags";

    /// <summary>Boots the game at <paramref name="level"/> and lets the stand-in player run it to its result.</summary>
    private static LevelResult? Play(int level, AutoplayStyle style, Func<World, FinishCameraWatch>? watchFor = null, Action? sample = null, string? contentRoot = null)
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
