namespace Lunvette.Engine.Serialization;

internal enum JsonItemKind
{
    Null = 0,
    Bool = 1,
    Number = 2,
    String = 3,
    Array = 4,
    Object = 5,

    /// <summary>Not JSON: an object held as it is (a reference copied by Instantiate).</summary>
    Live = 6,
}
