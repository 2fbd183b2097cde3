using System.Text.Json;
using System.Text.Json.Serialization;
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>The two text assets that ship inside the launch scene: build information and the default dictionary.</summary>
public sealed partial class BuiltinDataComponent : Component
{

    /// <summary>Content path of the build information (JSON).</summary>
    public string BuildInfoTextAsset { get; set; } = "";

    /// <summary>Content path of the default dictionary, read before any dictionary asset loads.</summary>
    public string DefaultDictionaryTextAsset { get; set; } = "";

    /// <summary>
    /// Stays null until a build information text has been parsed successfully, so readers have to
    /// handle null.
    /// </summary>
    public BuildInfo? BuildInfo { get; private set; }

    public void InitBuildInfo()
    {
        var text = ReadTextAsset(BuildInfoTextAsset);
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("Build info can not be found or empty.");
            return;
        }

        try
        {
            BuildInfo = JsonSerializer.Deserialize(text, BuildInfoJson.Default.BuildInfo);
        }
        catch (JsonException)
        {
            BuildInfo = null;
        }

        if (BuildInfo == null)
        {
            Log.Warning("Parse build info failure.");
        }
    }

    /// <summary>
    /// Needs the localization accessor that GameEntry fills in its Start, so call it only after
    /// that has run.
    /// </summary>
    public void InitDefaultDictionary()
    {
        var text = ReadTextAsset(DefaultDictionaryTextAsset);
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("Default dictionary can not be found or empty.");
            return;
        }

        if (!GameEntry.Localization.ParseData(text))
        {
            Log.Warning("Parse default dictionary failure.");
        }
    }

    /// <summary>
    /// Returns null both for an unset path and for a missing file, which lets callers cover these
    /// and an empty file with one check.
    /// </summary>
    private string? ReadTextAsset(string assetPath)
    {
        if (assetPath.Length == 0)
        {
            return null;
        }

        var path = Path.Combine(World.Application.ContentRoot, assetPath);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>The build information's reader, made at build time: made by reflection it cost the first frame 20 ms.</summary>
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(BuildInfo))]
    private sealed partial class BuildInfoJson : JsonSerializerContext;
}
