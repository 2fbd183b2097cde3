using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lunvette.Engine.Animation;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Shared reading and writing of the JSON content files for meshes and clips; errors name the file and line.
/// Their readers are made at build time: made by reflection, the first mesh and clip of a start cost tens of milliseconds.
/// </summary>
internal static partial class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(Files.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static T Read<T>(string path) where T : new()
    {
        try
        {
            using var stream = File.OpenRead(path);
            // A file holding just the JSON literal null yields a new T, not null.
            return JsonSerializer.Deserialize<T>(stream, Options) ?? new T();
        }
        catch (JsonException e)
        {
            // The reported line number counts from zero, hence the added 1. Other failures, such
            // as a missing file, pass through unchanged.
            throw new InvalidDataException($"{path}({(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }
    }

    public static void Write<T>(T value, string path)
    {
        // The full path gives a bare file name a folder too; a root path has none.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, JsonSerializer.Serialize(value, Options) + "\n");
    }

    [JsonSerializable(typeof(MeshFile.MeshDto))]
    [JsonSerializable(typeof(AnimationClipFile.ClipDto))]
    private sealed partial class Files : JsonSerializerContext;
}
