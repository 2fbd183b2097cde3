using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lunvette.LevelBuilder;

/// <summary>
/// What one level scene holds, read from levels/{SceneName}.json: the road as a list of sections
/// (straights and curves, in metres and degrees), its width, and at most one fork and one gap, each
/// placed at a distance along the road. The finish stage follows the last section.
/// </summary>
public sealed record LevelDescription(string SceneName, float RoadWidth, SectionDescription[] Sections, JunctionDescription? Junction, GapDescription? Gap)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Metres of road from the start to the foot of the stage.</summary>
    public float Length => Sections.Sum(section => section.Length);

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

        var level = new LevelDescription(Path.GetFileNameWithoutExtension(path), fields.RoadWidth, fields.Sections ?? [], fields.Junction, fields.Gap);
        return level.Problem() is { } problem ? throw new InvalidDataException($"{path}: {problem}") : level;
    }

    private string? Problem()
    {
        if (RoadWidth <= 0 || Sections.Length == 0 || Sections.Any(section => section.Length <= 0))
        {
            return "\"roadWidth\" must be above 0 and \"sections\" must hold at least one section, each longer than 0.";
        }

        if (Junction is { } junction && (junction.At <= 0 || junction.At + junction.Length >= Length || junction.Offset <= RoadWidth))
        {
            return "the \"junction\" must lie inside the road and turn out further than the road is wide.";
        }

        return Gap is { } gap && (gap.At <= 0 || gap.At + gap.Length >= Length || gap.Side is not (-1 or 1))
            ? "the \"gap\" must lie inside the road and take its \"side\" -1 (left) or 1 (right)."
            : null;
    }

    private sealed record Fields(float RoadWidth, SectionDescription[]? Sections, JunctionDescription? Junction, GapDescription? Gap);
}
