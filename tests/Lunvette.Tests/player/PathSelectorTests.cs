/*
 * Feeds PathSelector one junction of three branches and checks the index it returns, the segment
 * it remembers and the message it logs. A choice is set through SetPathID, used by the next
 * SelectBranch and then gone. No path object is passed, so the result rests on the choice and the
 * junction.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Splines;

namespace Lunvette.Tests.player;

/// <summary>Which branch the root takes at a junction, and that a path trigger's choice is used only once.</summary>
public sealed class PathSelectorTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly PathSelector _selector = new World().CreateGameObject("PlayerRoot").AddComponent<PathSelector>();
    private readonly SplineJunction _threeWays = new() { Branches = [new SplineBranch(), new SplineBranch(), new SplineBranch()] };

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Valid indices here are 0 to 2 and log nothing. -1, other negatives and 3 all end on branch
    /// 0, but with three different messages.
    /// </summary>
    [Theory]
    [InlineData(2, 2, null)]
    [InlineData(0, 0, null)]
    [InlineData(-1, 0, "PathID 0")]
    [InlineData(-4, 0, "PathID 不能为负数")]
    [InlineData(3, 0, "PathID 越界")]
    public void The_asked_branch_is_taken_and_anything_else_falls_back_to_branch_0(int pathId, int taken, string? logged)
    {
        _selector.SetPathID = pathId;

        var branch = _selector.SelectBranch(null!, _threeWays);

        Assert.Equal(taken, branch);
        Assert.Same(_threeWays.Branches[taken], _selector.m_splineSegment);
        Assert.Equal(logged == null ? [] : [logged], _log.Lines.Select(line => line.Message));
    }

    [Fact]
    public void A_choice_holds_for_the_next_junction_only()
    {
        _selector.SetPathID = 2;

        var first = _selector.SelectBranch(null!, _threeWays);
        // Nothing was chosen since the first junction, so this one falls back to branch 0 and
        // PathID then reads 0.
        var second = _selector.SelectBranch(null!, _threeWays);

        Assert.Equal((2, 0, 0), (first, second, _selector.PathID));
    }
}
