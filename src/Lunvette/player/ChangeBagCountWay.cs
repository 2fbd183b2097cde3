namespace Lunvette;

/// <summary>How a bag model leaves or joins the carried stack.</summary>
public enum ChangeBagCountWay
{
    None = 0,
    Obstacle = 1,
    Hide = 2,
    TmpForMerge = 3,
}
