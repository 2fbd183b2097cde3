namespace Lunvette;

/// <summary>The vertical sibling of <see cref="ObstacleXMove"/>; it has no motion of its own.</summary>
public class ObstacleYMove : ObstacleAxisMove
{
}
