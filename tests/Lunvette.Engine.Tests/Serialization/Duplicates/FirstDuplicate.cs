namespace Lunvette.Engine.Tests.Serialization.First;

/// <summary>Shares its simple name with another component, so the name is ambiguous in files.</summary>
public sealed class Duplicate : Component
{
}
