namespace Lunvette;

/// <summary>Keys of the character's behaviour states.</summary>
public enum MyPlayerFState
{
    None = 0,
    Idle = 1,
    Move = 2,
    PrepareToStage = 3,
    Stage = 4,
    EndLine = 5,
    Dead = 6,
    Choice1 = 7,
    Bridge = 8,
}
