namespace Lunvette.Tests;

/// <summary>
/// Tests that swap process-wide state (the log's sinks, the shared random source) run alone, after the
/// parallel ones, so no other test writes to or draws from what they installed.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial: process-wide state";
}
