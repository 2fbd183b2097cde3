namespace Lunvette.Engine.Serialization;

/// <summary>Turns "@path/below/root" into the object of the requested type.</summary>
internal interface IReferenceResolver
{
    /// <summary>The referenced object, or null when the resolver only checks.</summary>
    object? Resolve(string path, Type type, JsonItem item);
}
