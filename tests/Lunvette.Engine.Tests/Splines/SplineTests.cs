/*
 * Checks Spline as a path measured by distance: its length, the position and tangent at a
 * distance, and the way back from a point in space to the nearest distance. The shapes are simple
 * enough to work out the answers by hand: a straight line, a circle and a hairpin. Further tests
 * cover when the measured curve is brought up to date and whether splines that refer to each other
 * survive a prefab file. Create builds the splines, and AssertNear compares vectors within a
 * tolerance.
 */
using System.Numerics;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;

namespace Lunvette.Engine.Tests.Splines;

public class SplineTests
{
    private readonly World _world = new();

    [Theory]
    [InlineData(SplineType.CatmullRom)]
    [InlineData(SplineType.Centripetal)]
    public void Straight_spline_is_measured_along_its_line(SplineType type)
    {
        var spline = Create(type, closed: false, new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 20f));

        Assert.Equal(20f, spline.Length, 3);
        AssertNear(new Vector3(0f, 0f, 5f), spline.EvaluatePosition(5f));
        // An open spline holds at its ends: 25 on a length of 20 gives the last point, and the
        // negative distance below gives the first.
        AssertNear(new Vector3(0f, 0f, 20f), spline.EvaluatePosition(25f));
        AssertNear(Vector3.Zero, spline.EvaluatePosition(-3f));
        AssertNear(Vector3.UnitZ, spline.EvaluateTangent(12f));
        Assert.Equal(7f, spline.GetNearestDistance(new Vector3(3f, 1f, 7f)), 2);
        // The point lies beside z = 7, and 7 / 20 = 0.35 of the length. The point at z = 40 below
        // is past the end and gives 1.
        Assert.Equal(0.35f, spline.GetNearestPercent(new Vector3(-3f, 0f, 7f)), 3);
        Assert.Equal(1f, spline.GetNearestPercent(new Vector3(0f, 0f, 40f)), 3);
    }

    [Fact]
    public void Closed_circle_has_its_circumference_wraps_round_and_finds_the_nearest_arc()
    {
        const float radius = 10f;
        // Sixteen points 22.5 degrees apart, starting at (0, 0, 10) and turning towards +X.
        var points = Enumerable.Range(0, 16)
            .Select(i => new Vector3(MathF.Sin(i * MathF.PI / 8f), 0f, MathF.Cos(i * MathF.PI / 8f)) * radius)
            .ToArray();
        var spline = Create(SplineType.Centripetal, closed: true, points);

        // The circumference is about 62.83, and half a percent either way allows 62.52 to 63.15.
        Assert.InRange(spline.Length, 2f * MathF.PI * radius * 0.995f, 2f * MathF.PI * radius * 1.005f);
        // The control points are about 3.93 apart, so steps of 3.7 mostly fall between them, where
        // the curve could leave the circle.
        for (var d = 0f; d < spline.Length; d += 3.7f)
        {
            Assert.InRange(spline.EvaluatePosition(d).Length(), radius - 0.02f, radius + 0.02f);
        }

        AssertNear(spline.EvaluatePosition(4f), spline.EvaluatePosition(spline.Length + 4f));
        // The nearest point is (10, 0, 0), the fifth control point and a quarter of the way round,
        // where the direction of travel is -Z.
        var quarter = spline.GetNearestDistance(new Vector3(20f, 0f, 0f));
        Assert.Equal(spline.Length / 4f, quarter, 1);
        AssertNear(Vector3.UnitZ * -1f, spline.EvaluateTangent(quarter), 0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pose_is_the_position_and_the_tangent_at_the_same_distance_even_past_the_ends(bool closed)
    {
        var spline = Create(SplineType.Centripetal, closed, new(0f, 0f, 0f), new(4f, 1f, 10f), new(-3f, 0f, 18f), new(2f, 2f, 30f));
        // One control point gives no direction and no length to measure, yet the pose must still
        // agree with the two separate calls.
        var single = Create(SplineType.CatmullRom, closed, new Vector3(1f, 2f, 3f));

        foreach (var d in (float[])[-5f, 0f, 0.37f, 9.5f, spline.Length * 0.5f, spline.Length, spline.Length + 7f])
        {
            // Compared exactly, without a tolerance: the pose must give the very same numbers,
            // also before the start and past the end.
            Assert.Equal((spline.EvaluatePosition(d), spline.EvaluateTangent(d)), spline.EvaluatePose(d));
            Assert.Equal((single.EvaluatePosition(d), single.EvaluateTangent(d)), single.EvaluatePose(d));
        }
    }

    [Fact]
    public void The_nearest_point_of_a_hairpin_is_on_the_nearer_leg_whatever_was_asked_before()
    {
        // Two legs 100 long stand 20 apart at x = 0 and x = 20, joined by a bend that reaches z =
        // 112. Points between the legs are close to two far-apart stretches of the curve.
        Vector3[] hairpin = [new(0f, 0f, 0f), new(0f, 0f, 100f), new(10f, 0f, 112f), new(20f, 0f, 100f), new(20f, 0f, 0f)];
        var forward = Create(SplineType.Centripetal, closed: false, hairpin);
        var backward = Create(SplineType.Centripetal, closed: false, hairpin);
        Vector3[] asked = [new(1f, 0f, 50f), new(19f, 0f, 50f), new(9f, 0f, 5f), new(11f, 0f, 95f), new(10f, 0f, 111f), new(-50f, 0f, -50f)];

        var answers = asked.Select(forward.GetNearestDistance).ToArray();
        // Asks the same questions last to first on a second, equal spline, then turns the answers
        // round to line up with the first list. A search that leaned on its previous answer would
        // show up as a difference.
        var reversed = asked.Reverse().Select(backward.GetNearestDistance).Reverse().ToArray();

        Assert.Equal(answers, reversed);
        Assert.InRange(answers[0], 49f, 51f);
        Assert.InRange(answers[1], forward.Length - 51f, forward.Length - 49f);
        // (9, 0, 5) is 9 from the first leg and 11 from the second, so the answer lies near the
        // start. (11, 0, 95) is the mirror case, about 95 before the end.
        Assert.InRange(answers[2], 0f, 10f);
        Assert.InRange(answers[3], forward.Length - 110f, forward.Length - 90f);
        Assert.Equal(0f, answers[5], 3);
    }

    [Fact]
    public void Local_points_follow_the_object_when_rebuilt_and_new_points_rebuild_by_themselves()
    {
        var spline = Create(SplineType.CatmullRom, closed: false, new(0f, 0f, 0f), new(0f, 0f, 10f));
        // Reading the length first makes the spline measure itself, so the later checks cannot
        // pass merely because nothing had been measured yet.
        Assert.Equal(10f, spline.Length, 3);
        spline.PointSpace = Space.Self;
        spline.Transform.Position = new Vector3(5f, 1f, 0f);
        // Moving the object does not by itself move the measured curve; this call does. The local
        // point (0, 0, 4) then lies at (5, 1, 4).
        spline.Rebuild();

        AssertNear(new Vector3(5f, 1f, 4f), spline.EvaluatePosition(4f));
        // Assigning the points needs no Rebuild: the next read of Length already gives 6.
        spline.ControlPoints = [new(0f, 0f, 0f), new(0f, 0f, 6f)];
        Assert.Equal(6f, spline.Length, 3);
    }

    [Fact]
    public void Track_with_a_junction_survives_a_prefab_file()
    {
        var level = _world.CreateGameObject("Level");
        var track = Create(SplineType.Centripetal, closed: false, new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 20f));
        var branch = Create(SplineType.CatmullRom, closed: false, new(0f, 0f, 10f), new(5f, 0f, 20f));
        track.Transform.SetParent(level.Transform);
        // Create names each object "Track", so the branch needs another name for Find to tell the
        // two apart in the copy.
        branch.Name = "Branch";
        // Both splines must be under the level, the object being written, for the junction's
        // reference to stay inside the prefab.
        branch.Transform.SetParent(level.Transform);
        track.Junctions.Add(new SplineJunction { Distance = 10f, Branches = [new SplineBranch { Spline = branch, Distance = 0.5f }] });

        var copy = _world.Instantiate(Prefab.Parse(NodeTreeWriter.WritePrefab(level), "level.prefab"));

        var copiedTrack = copy.Transform.Find("Track")!.GetComponent<Spline>()!;
        var junction = Assert.Single(copiedTrack.Junctions);
        Assert.Equal((SplineType.Centripetal, 10f, 0.5f), (copiedTrack.Type, junction.Distance, junction.Branches[0].Distance));
        // The junction must point at the branch inside the copy, not at the one it was written
        // from.
        Assert.Same(copy.Transform.Find("Branch")!.GetComponent<Spline>(), junction.Branches[0].Spline);
        Assert.Equal(20f, copiedTrack.Length, 3);
    }

    private Spline Create(SplineType type, bool closed, params Vector3[] points)
    {
        var spline = _world.CreateGameObject("Track").AddComponent<Spline>();
        spline.Type = type;
        spline.Closed = closed;
        spline.ControlPoints = [.. points];
        return spline;
    }

    /// <summary>
    /// Measures the straight distance between the two points, so the tolerance bounds the error of
    /// all three axes together rather than of each one.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
