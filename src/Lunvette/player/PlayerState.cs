namespace Lunvette;

/// <summary>Where the character is in her run, as the contacts and the states set it.</summary>
public enum PlayerState
{
    Idle = 0,
    Move = 1,
    Dead = 2,
    OverEndLine = 3,
    OverStageLine = 4,
}
