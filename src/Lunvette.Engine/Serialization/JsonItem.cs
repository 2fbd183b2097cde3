namespace Lunvette.Engine.Serialization;

/// <summary>A JSON value that remembers the line it came from, so errors can point at it.</summary>
internal sealed class JsonItem
{
    // A parsed file has tens of thousands of items, so each is small: one number (a bool is 1 or 0) and one
    // reference (the text, the live object, or the list of items or members, made on first use).
    private readonly double _number;
    private object? _value;

    private JsonItem(JsonItemKind kind, int line, double number = 0, object? value = null)
    {
        Kind = kind;
        Line = line;
        _number = number;
        _value = value;
    }

    public JsonItemKind Kind { get; }

    /// <summary>
    /// Parsed values carry a 1-based line; values built in memory keep the default 0, meaning
    /// unknown.
    /// </summary>
    public int Line { get; }

    public bool Bool => Kind == JsonItemKind.Bool && _number != 0;

    public double Number => Kind == JsonItemKind.Number ? _number : 0;

    public string Text => Kind == JsonItemKind.String ? (string)_value! : "";

    public object? Live => Kind == JsonItemKind.Live ? _value : null;

    public List<JsonItem> Items => _value as List<JsonItem> ?? ListOf<JsonItem>(JsonItemKind.Array);

    public List<KeyValuePair<string, JsonItem>> Members => _value as List<KeyValuePair<string, JsonItem>> ?? ListOf<KeyValuePair<string, JsonItem>>(JsonItemKind.Object);

    public static JsonItem Null(int line = 0) => new(JsonItemKind.Null, line);

    public static JsonItem Of(bool value, int line = 0) => new(JsonItemKind.Bool, line, value ? 1 : 0);

    public static JsonItem Of(double value, int line = 0) => new(JsonItemKind.Number, line, value);

    /// <summary>A float kept at its own shortest spelling (0.1f writes as 0.1).</summary>
    public static JsonItem OfFloat(float value) =>
        Of(double.Parse(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture));

    public static JsonItem Of(string value, int line = 0) => new(JsonItemKind.String, line, value: value);

    public static JsonItem Array(int line = 0) => new(JsonItemKind.Array, line);

    public static JsonItem Object(int line = 0) => new(JsonItemKind.Object, line);

    public static JsonItem OfLive(object value) => new(JsonItemKind.Live, 0, value: value);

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

    public static bool DeepEquals(JsonItem a, JsonItem b)
    {
        if (a.Kind != b.Kind || a.Bool != b.Bool || !a.Number.Equals(b.Number) || a.Text != b.Text
            || !ReferenceEquals(a.Live, b.Live) || a.ItemCount != b.ItemCount || a.MemberCount != b.MemberCount)
        {
            return false;
        }

        for (var i = 0; i < a.ItemCount; i++)
        {
            if (!DeepEquals(a.Items[i], b.Items[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < a.MemberCount; i++)
        {
            if (a.Members[i].Key != b.Members[i].Key || !DeepEquals(a.Members[i].Value, b.Members[i].Value))
            {
                return false;
            }
        }

        return true;
    }

    private int ItemCount => (_value as List<JsonItem>)?.Count ?? 0;

    private int MemberCount => (_value as List<KeyValuePair<string, JsonItem>>)?.Count ?? 0;

    /// <summary>The items of an array or the members of an object, made on first use; other kinds have none (an empty list).</summary>
    private List<T> ListOf<T>(JsonItemKind holder)
    {
        var list = new List<T>();
        if (Kind == holder)
        {
            _value = list;
        }

        return list;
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
