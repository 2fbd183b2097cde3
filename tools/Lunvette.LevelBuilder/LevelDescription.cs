using System.Text.Json;

namespace Lunvette.LevelBuilder;

/// <summary>
/// What one level scene holds, read from levels/{SceneName}.json: its road length in metres (start at
/// z 0, the end point at the far end) and its width.
/// </summary>
public sealed record LevelDescription(string SceneName, float Length, float RoadWidth)
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };

    /// <summary>Every description in <paramref name="folder"/>, in name order.</summary>
    public static LevelDescription[] ReadAll(string folder) =>
        [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(Read)];

    public static LevelDescription Read(string path)
    {
        Fields fields;
        try
        {
            fields = JsonSerializer.Deserialize<Fields>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"{path}: the file holds no level description.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path}: line {exception.LineNumber + 1}: {exception.Message}", exception);
        }

        return fields.Length > 0 && fields.RoadWidth > 0
            ? new LevelDescription(Path.GetFileNameWithoutExtension(path), fields.Length, fields.RoadWidth)
            : throw new InvalidDataException($"{path}: \"length\" and \"roadWidth\" must be above 0.");
    }

    private sealed record Fields(float Length, float RoadWidth);
}
