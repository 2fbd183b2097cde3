namespace Lunvette;

/// <summary>The kinds of lines and points of a level's finish.</summary>
public enum CheckPointType
{
    StagePoint = 0,
    EndPoint = 1,
    EnterPoint = 2,
    StopPoint = 3,
}
