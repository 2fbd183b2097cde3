namespace Lunvette.Desktop.Tests.Input;

/// <summary>Tests that time real pointer and key events run alone, so busy neighbours do not stall the game between a press and its release.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInputCollection
{
    public const string Name = "Window input";
}
