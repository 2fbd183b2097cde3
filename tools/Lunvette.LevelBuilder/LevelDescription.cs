using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lunvette.LevelBuilder;

/// <summary>
/// What one level scene holds, read from levels/{SceneName}.json: the road as a list of sections
/// (straights and curves, in metres and degrees), its width, and at most one fork and one gap, each
/// placed at a distance along the road. The finish stage follows the last section.
/// </summary>
public sealed record LevelDescription(string SceneName, float RoadWidth, SectionDescription[] Sections, JunctionDescription? Junction, GapDescription? Gap, ObjectDescription[] Objects)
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

        var level = new LevelDescription(Path.GetFileNameWithoutExtension(path), fields.RoadWidth, fields.Sections ?? [], fields.Junction, fields.Gap, fields.Objects ?? []);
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

        if (Gap is { } gap && (gap.At <= 0 || gap.At + gap.Length >= Length || gap.Side is not (-1 or 1)))
        {
            return "the \"gap\" must lie inside the road and take its \"side\" -1 (left) or 1 (right).";
        }

        return Objects.Select(ObjectProblem).FirstOrDefault(problem => problem != null);
    }

    private string? ObjectProblem(ObjectDescription item, int index)
    {
        var last = item.At + ((item.Count - 1) * item.Spacing);
        if (!TrackObjects.Kinds.Contains(item.Kind))
        {
            return $"object {index + 1}: \"kind\" '{item.Kind}' is none of {string.Join(", ", TrackObjects.Kinds)}.";
        }

        if (item.At <= 0 || last >= Length || item.Count < 1 || MathF.Abs(item.X) > RoadWidth * 0.5f)
        {
            return $"object {index + 1} ('{item.Kind}'): it must lie on the road, between 0 and {Length:0} m and within {RoadWidth * 0.5f} m of the middle.";
        }

        return item.Kind == "Door" && item.Type is not (1 or 2 or 10 or 20 or 30 or 40)
            ? $"object {index + 1}: a door's \"type\" is 1, 2, 10, 20, 30 or 40."
            : null;
    }

    private sealed record Fields(float RoadWidth, SectionDescription[]? Sections, JunctionDescription? Junction, GapDescription? Gap, ObjectDescription[]? Objects);
}
