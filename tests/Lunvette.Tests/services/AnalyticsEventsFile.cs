using System.Text.Json.Nodes;

namespace Lunvette.Tests.services;

/// <summary>The lines of a run's analytics events file, as JSON objects.</summary>
public static class AnalyticsEventsFile
{
    public static List<JsonObject> Read(GameHarness game)
    {
        var path = Path.Combine(game.DataFolder, OrraGameAnalytics.EventsFileName);
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(line => JsonNode.Parse(line)!.AsObject())] : [];
    }

    /// <summary>Each ad line as "action type 'placement'" (with the duration when there is one).</summary>
    public static List<string> AdLines(GameHarness game) =>
        [.. Read(game).Where(line => (string?)line["kind"] == "ad").Select(line =>
            $"{line["action"]} {line["type"]} '{line["placement"]}'" + (line["duration"] is { } duration ? $" {duration}" : ""))];

    public static List<string> ProgressionLines(GameHarness game) =>
        [.. Read(game).Where(line => (string?)line["kind"] == "progression").Select(line =>
            string.Join(" ", new[] { line["status"], line["pro1"], line["pro2"], line["pro3"], line["score"] }.Where(value => value != null)))];
}
