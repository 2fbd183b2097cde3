namespace Lunvette;

/// <summary>What the next scene event of the level scene manager means.</summary>
public enum LoadModule
{
    /// <summary>The first level of the run.</summary>
    LaunchLoad = 1,

    /// <summary>The next level, loaded in the background after a win.</summary>
    SucccessLoad = 2,

    /// <summary>The same level again.</summary>
    ReplayLoad = 3,
}
