using System.Text.Json.Nodes;

namespace Lunvette.Tests.app;

/// <summary>A level written in the older form, every prefab copy and material in place, plays as the shipped one does.</summary>
public sealed class AutoplayLevelsTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(13)]
    public void A_level_plays_the_same_as_from_its_scene_with_every_prefab_copy_and_material_written_in_place(int level)
    {
        using var content = new ContentCopy();
        var scene = content.PathOf($"Assets/GameMain/Scenes/Level{level}.scene");
        File.WriteAllText(scene, InPlace(JsonNode.Parse(File.ReadAllText(scene))!.AsObject(), content.Root).ToJsonString());

        var shipped = AutoplayRun.Play(level, AutoplayStyle.Best);
        var inPlace = AutoplayRun.Play(level, AutoplayStyle.Best, contentRoot: content.Root);

        Assert.True(shipped is { Won: true }, AutoplayRun.Describe(shipped));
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
}
