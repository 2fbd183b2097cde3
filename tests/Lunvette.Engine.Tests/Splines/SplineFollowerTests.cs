/*
 * Checks how a follower moves along a spline: speed, pausing, clamping, offset and the choice of
 * branch at junctions. The constructor puts a follower on a straight track 30 units long and turns
 * its events into lines in a shared log, so a test can compare what was raised and in which order.
 * Tests set the distance and speed, advance the world with Run, then read the follower and the
 * log. xUnit builds a new instance for each case, so world and log start fresh.
 */
using System.Numerics;
using Lunvette.Engine.Splines;

namespace Lunvette.Engine.Tests.Splines;

public class SplineFollowerTests
{
    private const float Step = 0.02f;
    private readonly World _world = new();
    private readonly Spline _track;
    private readonly SplineFollower _follower;
    private readonly List<string> _log = [];

    public SplineFollowerTests()
    {
        _track = Line("Track", Vector3.Zero, new Vector3(0f, 0f, 30f));
        _follower = _world.CreateGameObject("Root").AddComponent<SplineFollower>();
        _follower.Spline = _track;
        _follower.EndReached += f => _log.Add($"end at {f.Distance}");
        _follower.JunctionPassed += (f, j, branch) => _log.Add($"junction {j.Distance} took {branch}");
        // A tick of zero length lets the world take in the new components without adding time.
        _world.Tick(0f);
    }

    [Fact]
    public void Follows_at_its_speed_on_the_fixed_step_and_stops_once_at_the_end()
    {
        _follower.Distance = 5f;
        // No tick lies between the two lines: setting Distance moves the transform at once.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5f), _follower.Transform.Position) < 1e-4f);
        _follower.Speed = 10f;

        Run(seconds: 1f);
        Assert.Equal(15f, _follower.Distance, 3);
        // Three more seconds would lead from 15 to 45, so the follower spends half of them at the
        // end, yet the log holds one entry.
        Run(seconds: 3f);

        Assert.Equal(30f, _follower.Distance);
        Assert.Equal(["end at 30"], _log);
        Assert.Equal(1f, _follower.Percent);
    }

    [Fact]
    public void Paused_follower_stays_and_going_back_clamps_at_the_start()
    {
        _follower.Distance = 5f;
        _follower.Speed = -10f;
        _follower.Pause();
        Run(seconds: 1f);
        Assert.Equal(5f, _follower.Distance);

        _follower.Play();
        // 5 - 10 × 1 would be -5; the distance stops at 0, and the start raises EndReached too.
        Run(seconds: 1f);

        Assert.Equal(0f, _follower.Distance);
        Assert.Equal(["end at 0"], _log);
    }

    [Fact]
    public void Offset_is_applied_in_the_path_frame_and_the_object_faces_along_the_path()
    {
        var sideways = Line("Sideways", Vector3.Zero, new Vector3(10f, 0f, 0f));
        _follower.Offset = new Vector3(1f, 0.5f, 0f);
        _follower.Spline = sideways;
        _follower.Distance = 4f;

        // Facing +X, the path's right is -Z, so the offset's X of 1 becomes Z -1 while its Y stays
        // up.
        Assert.True(Vector3.Distance(new Vector3(4f, 0.5f, -1f), _follower.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitX, _follower.Transform.Forward) < 1e-3f);
    }

    /// <summary>
    /// 8 + 4 × 1 = 12 passes the junction at 10 by 2. Left starts at 0 and gives 2, Right starts at
    /// 1 and gives 3. Choices -1 and 7 name no branch, so the follower stays on the track and the
    /// event reports -1.
    /// </summary>
    [Theory]
    [InlineData(-1, "Track", 12f)]
    [InlineData(0, "Left", 2f)]
    [InlineData(2, "Right", 3f)]
    [InlineData(7, "Track", 12f)]
    public void Selector_chooses_the_branch_taken_at_a_junction(int choice, string expectedSpline, float expectedDistance)
    {
        AddJunction(_track, 10f, ("Left", 0f), ("Middle", 0f), ("Right", 1f));
        _follower.Distance = 8f;
        _follower.Speed = 4f;
        _follower.JunctionSelector = (_, _) => choice;

        Run(seconds: 1f);

        Assert.Equal(expectedSpline, _follower.Spline!.Name);
        Assert.Equal(expectedDistance, _follower.Distance, 3);
        Assert.Equal([$"junction 10 took {(choice is >= 0 and < 3 ? choice : -1)}"], _log);
    }

    [Fact]
    public void Each_junction_asks_again_so_a_one_time_choice_leads_to_branch_0_next()
    {
        var first = AddJunction(_track, 5f, ("A", 0f), ("B", 0f), ("C", 0f));
        var branchC = first.Branches[2].Spline!;
        AddJunction(branchC, 5f, ("D", 0f), ("E", 0f));
        var pathId = 2;
        _follower.JunctionSelector = (_, junction) =>
        {
            // The first junction gets 2; the reset then makes the next one get 0.
            var chosen = pathId < junction.Branches.Count ? pathId : 0;
            pathId = 0;
            return chosen;
        };
        _follower.Speed = 5f;

        // 12.5 units in total: 5 on the track, 5 on C and 2.5 on D.
        Run(seconds: 2.5f);

        Assert.Equal("D", _follower.Spline!.Name);
        Assert.Equal(["junction 5 took 2", "junction 5 took 0"], _log);
    }

    private SplineJunction AddJunction(Spline spline, float distance, params (string Name, float Distance)[] branches)
    {
        var start = spline.EvaluatePosition(distance);
        var junction = new SplineJunction { Distance = distance };
        foreach (var (name, branchDistance) in branches)
        {
            junction.Branches.Add(new SplineBranch { Spline = Line(name, start, start + new Vector3(0f, 0f, 20f)), Distance = branchDistance });
        }

        spline.Junctions.Add(junction);
        return junction;
    }

    private Spline Line(string name, Vector3 from, Vector3 to)
    {
        var spline = _world.CreateGameObject(name).AddComponent<Spline>();
        spline.ControlPoints = [from, to];
        return spline;
    }

    private void Run(float seconds)
    {
        // The margin absorbs float rounding in the summed steps, so one second is 50 ticks and not
        // 51.
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            _world.Tick(Step);
        }
    }
}
