namespace Lunvette.Engine.Serialization;

/// <summary>A component entry of a node: its type, enabled flag and the fields the file sets.</summary>
internal sealed class ComponentData(Type type, int line)
{
    public Type Type { get; } = type;

    public int Line { get; } = line;

    public bool Enabled { get; set; } = true;

    public List<KeyValuePair<SerializedMember, JsonItem>> Fields { get; } = [];

    public ComponentData Copy()
    {
        var copy = new ComponentData(Type, Line) { Enabled = Enabled };
        copy.Fields.AddRange(Fields);
        return copy;
    }

    /// <summary>Sets <paramref name="member"/>, keeping the fields in the order the type declares them.</summary>
    public void Set(SerializedMember member, JsonItem value)
    {
        var index = Fields.FindIndex(field => field.Key == member);
        if (index >= 0)
        {
            Fields[index] = new(member, value);
            return;
        }

        var order = Array.IndexOf(SerializedMember.Of(Type), member);
        var at = Fields.FindIndex(field => Array.IndexOf(SerializedMember.Of(Type), field.Key) > order);
        Fields.Insert(at < 0 ? Fields.Count : at, new(member, value));
    }
}
