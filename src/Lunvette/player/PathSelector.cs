using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Splines;

namespace Lunvette;

/// <summary>
/// Picks the branch the root's spline follower takes at a junction: the one the last path trigger
/// asked for, else branch 0. Each choice is used once; the next junction takes branch 0 again unless
/// another trigger sets the id.
/// </summary>
public sealed class PathSelector : Component
{
    public int PathID = -1;

    public int SetPathID
    {
        get => PathID;
        set => PathID = value;
    }

    /// <summary>The branch chosen at the last junction.</summary>
    public SplineBranch? m_splineSegment { get; private set; }

    /// <summary>The follower's junction callback: the index of the branch to take.</summary>
    public int SelectBranch(SplineFollower follower, SplineJunction junction)
    {
        var index = PathID;
        if (PathID == -1)
        {
            Log.Info("PathID 0");
            index = 0;
        }
        else if (PathID < -1)
        {
            Log.Warning("PathID 不能为负数");
            index = 0;
        }
        else if (PathID > junction.Branches.Count - 1)
        {
            Log.Warning("PathID 越界");
            index = 0;
        }

        m_splineSegment = index < junction.Branches.Count ? junction.Branches[index] : null;
        PathID = 0;
        return index;
    }
}
