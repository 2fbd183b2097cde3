namespace Lunvette.Tests.level;

/// <summary>Tests that count on consecutive serial ids run alone: every test that shows an entity draws from the same counter of the run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialIdCollection
{
    public const string Name = "Serial ids";
}
