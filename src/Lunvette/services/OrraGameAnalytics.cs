using System.Text.Json;
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// Fans analytics events out to the providers and reads the remote configuration. The remote values
/// live in "remote-config.json" of the data folder: one JSON object whose members are the keys, read
/// once, on the first lookup.
/// </summary>
public sealed class OrraGameAnalytics : Component
{
    public const string RemoteConfigFileName = "remote-config.json";

    private Dictionary<string, string>? _remoteConfigs;

    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue)
    {
        _remoteConfigs ??= ReadRemoteConfigs();
        return _remoteConfigs.GetValueOrDefault(key, defaultValue);
    }

    private Dictionary<string, string> ReadRemoteConfigs()
    {
        var dataPath = World.Application.DataPath;
        var path = Path.Combine(dataPath, RemoteConfigFileName);
        if (string.IsNullOrEmpty(dataPath) || !File.Exists(path))
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    values[member.Name] = ValueText(member);
                }

                return values;
            }

            Log.Warning("Remote configuration '{0}' does not hold a JSON object; the defaults are used.", path);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Remote configuration '{0}' can not be read ({1}); the defaults are used.", path, exception.Message);
        }

        return [];
    }

    // A remote value is text; numbers and booleans count as the text they are written with.
    private static string ValueText(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
}
