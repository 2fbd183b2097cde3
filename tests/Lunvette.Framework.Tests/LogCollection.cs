namespace Lunvette.Framework.Tests;

/// <summary>Tests that read the shared log run alone, so no other test's lines get mixed in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}
