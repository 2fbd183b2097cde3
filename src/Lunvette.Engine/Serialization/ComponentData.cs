namespace Lunvette.Engine.Serialization;

/// <summary>A component entry of a node: its type, enabled flag and the fields the file sets.</summary>
internal sealed class ComponentData(Type type, int line)
{
    public Type Type { get; } = type;

    public int Line { get; } = line;

    public bool Enabled { get; set; } = true;

    public List<KeyValuePair<SerializedMember, JsonItem>> Fields { get; } = [];
}
