/*
 * Holds one JSON value as a kind plus a payload slot for that kind, and can only be made through
 * the static factories because the constructor is private. Scalars are fixed once made, while
 * arrays and objects start empty and are filled afterwards through Items and Add. JsonItemReader
 * builds these trees from text, and NodeCapture and NodeTreeWriter build them from live objects.
 * Get and DeepEquals are how the other classes look into a finished tree.
 */
namespace Lunvette.Engine.Serialization;

/// <summary>A JSON value that remembers the line it came from, so errors can point at it.</summary>
internal sealed class JsonItem
{
    private List<JsonItem>? _items;
    private List<KeyValuePair<string, JsonItem>>? _members;

    private JsonItem(JsonItemKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    public JsonItemKind Kind { get; }

    /// <summary>
    /// Parsed values carry a 1-based line; values built in memory keep the default 0, meaning
    /// unknown.
    /// </summary>
    public int Line { get; }

    public bool Bool { get; private init; }

    public double Number { get; private init; }

    public string Text { get; private init; } = "";

    public object? Live { get; private init; }

    // Made on first use: most values are scalars and a level file has tens of thousands of them.
    public List<JsonItem> Items => _items ??= [];

    public List<KeyValuePair<string, JsonItem>> Members => _members ??= [];

    public static JsonItem Null(int line = 0) => new(JsonItemKind.Null, line);

    public static JsonItem Of(bool value, int line = 0) => new(JsonItemKind.Bool, line) { Bool = value };

    public static JsonItem Of(double value, int line = 0) => new(JsonItemKind.Number, line) { Number = value };

    /// <summary>A float kept at its own shortest spelling (0.1f writes as 0.1).</summary>
    public static JsonItem OfFloat(float value) =>
        Of(double.Parse(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture));

    public static JsonItem Of(string value, int line = 0) => new(JsonItemKind.String, line) { Text = value };

    public static JsonItem Array(int line = 0) => new(JsonItemKind.Array, line);

    public static JsonItem Object(int line = 0) => new(JsonItemKind.Object, line);

    public static JsonItem OfLive(object value) => new(JsonItemKind.Live, 0) { Live = value };

    public static JsonItem Numbers(params float[] values)
    {
        var array = Array();
        foreach (var value in values)
        {
            array.Items.Add(OfFloat(value));
        }

        return array;
    }

    /// <summary>
    /// Scans the members in order, so the cost grows with the object's size. Null means the key is
    /// absent: a key written as JSON null gives an item of kind Null instead.
    /// </summary>
    public JsonItem? Get(string key)
    {
        foreach (var member in Members)
        {
            if (member.Key == key)
            {
                return member.Value;
            }
        }

        return null;
    }

    /// <summary>
    /// Does not look for an existing key; JsonItemReader calls Get first to refuse duplicates.
    /// </summary>
    public void Add(string key, JsonItem value) => Members.Add(new(key, value));

    /// <summary>
    /// Compares content and ignores Line, so a parsed value can equal one built in memory. Member
    /// order counts: {"a":1,"b":2} differs from {"b":2,"a":1}. Live objects match only by identity.
    /// </summary>
    public static bool DeepEquals(JsonItem a, JsonItem b)
    {
        // Counts come from the backing fields, because the Items and Members properties would
        // allocate a list for every scalar compared. Double.Equals also lets NaN match NaN, which
        // == would not.
        if (a.Kind != b.Kind || a.Bool != b.Bool || !a.Number.Equals(b.Number) || a.Text != b.Text
            || !ReferenceEquals(a.Live, b.Live) || (a._items?.Count ?? 0) != (b._items?.Count ?? 0)
            || (a._members?.Count ?? 0) != (b._members?.Count ?? 0))
        {
            return false;
        }

        for (var i = 0; i < (a._items?.Count ?? 0); i++)
        {
            if (!DeepEquals(a.Items[i], b.Items[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < (a._members?.Count ?? 0); i++)
        {
            if (a.Members[i].Key != b.Members[i].Key || !DeepEquals(a.Members[i].Value, b.Members[i].Value))
            {
                return false;
            }
        }

        return true;
    }

    public string Describe() => Kind switch
    {
        JsonItemKind.Null => "null",
        JsonItemKind.Bool => Bool ? "true" : "false",
        JsonItemKind.Number => "a number",
        JsonItemKind.String => $"\"{Text}\"",
        JsonItemKind.Array => $"an array of {Items.Count}",
        JsonItemKind.Object => "an object",
        _ => "an object reference",
    };
}
