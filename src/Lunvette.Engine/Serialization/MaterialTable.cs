using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// The materials of one file, each written once under a name ("materials": { "Road": {…} }) and named by
/// the renderers that use it. Names come from the materials' own names, numbered where two differ.
/// Fields at a fresh material's values are left out.
/// </summary>
internal sealed class MaterialTable
{
    private static readonly JsonItem Defaults = new ValueWriter(new Dictionary<GameObject, string>(), forClone: false).Write(new Material(), typeof(Material))!;

    private readonly List<KeyValuePair<string, JsonItem>> _entries = [];

    public bool IsEmpty => _entries.Count == 0;

    public IReadOnlyList<KeyValuePair<string, JsonItem>> Entries => _entries;

    public static bool Holds(SerializedMember member, JsonItem value) => member.Type == typeof(Material) && value.Kind == JsonItemKind.Object;

    /// <summary>The name <paramref name="material"/> is written under, added on first use.</summary>
    public string NameOf(JsonItem material)
    {
        var trimmed = JsonItem.Object();
        foreach (var (key, value) in material.Members)
        {
            if (Defaults.Get(key) is not { } initial || !JsonItem.DeepEquals(initial, value))
            {
                trimmed.Add(key, value);
            }
        }

        foreach (var (name, entry) in _entries)
        {
            if (JsonItem.DeepEquals(entry, trimmed))
            {
                return name;
            }
        }

        var baseName = material.Get("Name") is { Kind: JsonItemKind.String, Text.Length: > 0 } named ? named.Text : "Material";
        var unique = baseName;
        for (var number = 2; _entries.Exists(e => e.Key == unique); number++)
        {
            unique = $"{baseName} {number}";
        }

        _entries.Add(new(unique, trimmed));
        return unique;
    }
}
