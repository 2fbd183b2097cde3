using System.Text.Json;
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// The publisher kit's keys (ad placement ids), read from a JSON object of strings in the content
/// folder when the component wakes. A missing or broken file is reported with its path (and line) and
/// leaves every key empty.
/// </summary>
public sealed class PellwickKeyStore : Component
{
    public const string InterstitialIdKey = "InterstitialId";

    private readonly Dictionary<string, string> _keys = [];

    private static readonly WorldLocal<PellwickKeyStore> Instances = new();

    public static PellwickKeyStore? instance => Instances.Current;

    /// <summary>Content path of the keys file.</summary>
    public string KeysTextAsset { get; set; } = "";

    /// <summary>The interstitial placement id, or "" when the keys do not name one.</summary>
    public string InterstitialId => GetKey(InterstitialIdKey);

    public string GetKey(string name) => _keys.GetValueOrDefault(name, "");

    protected override void Awake()
    {
        Instances.Set(World, this);
        Load();
    }

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }

    private void Load()
    {
        var path = Path.Combine(World.Application.ContentRoot, KeysTextAsset);
        if (!File.Exists(path))
        {
            Log.Warning("Publisher keys '{0}' not found; ad placements have no ids.", KeysTextAsset);
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                _keys[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            var line = e is JsonException { LineNumber: { } number } ? $" at line {number + 1}" : "";
            Log.Warning("Publisher keys '{0}' are not a JSON object of strings{1}: {2}", KeysTextAsset, line, e.Message);
            _keys.Clear();
        }
    }
}
