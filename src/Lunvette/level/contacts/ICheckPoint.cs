namespace Lunvette;

/// <summary>A line of the finish: a stage point or end point changes the player's state.</summary>
public interface ICheckPoint
{
    CheckPointType IGetCheckPointTye();
}
