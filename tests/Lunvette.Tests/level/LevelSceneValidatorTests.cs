/*
 * Loads each shipped level scene into a World of its own and checks the names, tags, triggers,
 * splines and ground that the running game looks up. Levels lists the scene files, and most tests
 * run once for each of them; a few pin down the gap of Level3 and the fork of Level2. Load, Track,
 * PathChoices and HasGround are the shared steps. Positions are compared as distances along the
 * track spline, found with GetNearestDistance.
 */
using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;
using Lunvette.Tests.data;

namespace Lunvette.Tests.level;

/// <summary>Every shipped level scene holds what the level reader, the character, the camera and the finish rely on.</summary>
public sealed class LevelSceneValidatorTests
{
    /// <summary>
    /// Runs before the first test, because the scene files can be loaded only once the game's
    /// component types are registered.
    /// </summary>
    static LevelSceneValidatorTests() => ComponentTypes.Register(typeof(LevelReader).Assembly);

    /// <summary>
    /// A new Level*.scene file in the folder becomes a test case by itself. Ordinal order sorts by
    /// character, so Level10 comes before Level2.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var folder = Path.Combine(ShippedContent.Root, "Assets/GameMain/Scenes");
        var names = Directory.GetFiles(folder, "Level*.scene").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        return [.. names.Select(name => name!)];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_holds_its_track_light_camera_rig_and_finish(string level)
    {
        var world = new World();
        var scene = SceneFile.Load(world, ScenePath(level), level);
        // Checked before activation, which is why this test does not use Load: the roots are
        // stored inactive and the level reader switches them on.
        Assert.All(scene.RootObjects, root => Assert.False(root.ActiveSelf));
        Activate(scene);
        Assert.NotNull(world.FindWithTag(LevelReader.TrackSplineTag)?.GetComponentInChildren<Spline>());
        Assert.NotNull(world.Find("Light")?.GetComponent<Light>());
        var rig = world.FindWithTag(LevelReader.CameraFollowerTag)!;
        // The camera must lie at or below the first child of the rig's first child; another object
        // inserted as first child on either level breaks this path.
        Assert.NotNull(rig.Transform.GetChild(0).GetChild(0).GameObject.GetComponentInChildren<Camera>());
        var end = world.Find("END")!.Transform;
        Assert.All(new[] { "EndLine", "StageLine" }, name => Assert.True(end.Find(name)!.GameObject.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.All(new[] { "Steps", "FX", "EndGem" }, name => Assert.NotNull(end.Find(name)));
        Assert.All(end.Find("FX")!.Children, fx => Assert.True(fx.GameObject.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.All(LevelSceneGroups, group => Assert.NotNull(world.Find(group)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_stage_step_door_and_path_choice_is_named_as_its_component_reads_it(string level)
    {
        var world = Load(level);

        var steps = world.Find("END")!.Transform.Find("Steps")!.Children;
        // The number is read from the name, "Step3" giving 3, and the children must already stand
        // in the order 1 to 5.
        Assert.Equal([1, 2, 3, 4, 5], steps.Select(step => SceneStageStep.ParseNumber(step.GameObject.Name, "Step")));
        foreach (var step in steps)
        {
            Assert.All(new[] { "EnterTrigger", "StopTrigger" }, name => Assert.True(step.Find(name)!.GameObject.GetComponent<BoxCollider>()!.IsTrigger));
            Assert.Contains(step.Children, child => child.GameObject.Name.StartsWith("Man", StringComparison.Ordinal));
            // Each step must hold exactly one end door, and its number may only be 1 or 2.
            var door = Assert.Single(step.Children, child => child.GameObject.Name.StartsWith("EndDoor", StringComparison.Ordinal));
            Assert.InRange(SceneStageStep.ParseNumber(door.GameObject.Name, "EndDoor"), 1, 2);
            Assert.All(new[] { "LeftDoor", "RightDoor", "OpenTrigger" }, name => Assert.NotNull(door.Find(name)));
        }

        // NumberStyles.None accepts digits alone, so "1" passes while "-1" or " 1" fails.
        Assert.All(PathChoices(world), choice =>
            Assert.True(int.TryParse(choice.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out _), choice.GameObject.Name));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_junction_offers_the_branches_its_path_choices_name(string level)
    {
        var world = Load(level);
        var track = Track(world);
        var splines = world.FindWithTag(LevelReader.TrackSplineTag)!.GetComponentsInChildren<Spline>();

        // Each branch has to lead to a spline below the tagged track object and join it at a
        // distance within that spline's length.
        Assert.All(splines.SelectMany(spline => spline.Junctions).SelectMany(junction => junction.Branches), branch =>
        {
            Assert.Contains(branch.Spline, splines);
            Assert.InRange(branch.Distance, 0f, branch.Spline!.Length);
        });
        foreach (var choice in PathChoices(world))
        {
            var at = track.GetNearestDistance(choice.Position);
            // Takes the nearest junction strictly ahead of the marker. The marker's name is a
            // zero-based branch index, so marker "1" needs a junction with at least two branches;
            // with no junction ahead, next is null and the check fails.
            var next = track.Junctions.Where(junction => junction.Distance > at).MinBy(junction => junction.Distance);
            Assert.True(next != null && next.Branches.Count > int.Parse(choice.GameObject.Name, CultureInfo.InvariantCulture), $"path choice {choice.GameObject.Name} has no branch to take");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_stage_stops_come_in_level_order_along_the_track_each_after_its_enter_point(string level)
    {
        var world = Load(level);
        var track = Track(world);
        var stageLine = track.GetNearestDistance(world.Find("StageLine")!.Transform.Position);

        var steps = world.Find("Steps")!.Transform.Children
            .Select(step => (Enter: track.GetNearestDistance(step.Find("EnterTrigger")!.Position), Stop: track.GetNearestDistance(step.Find("StopTrigger")!.Position)))
            .ToArray();

        // The range puts the three in order: stage line, enter point, stop.
        Assert.All(steps, step => Assert.InRange(step.Enter, stageLine, step.Stop));
        Assert.Equal(steps.Select(s => s.Stop).Order(), steps.Select(s => s.Stop));
        // A stop placed past the end is nearest to the end point itself and would give a ratio of
        // 1. On a 400 metre track the last stop must lie before 399.6.
        Assert.True(steps[^1].Stop / track.Length < 0.999f, "the last stop lies beyond the end of the track");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Solid_ground_carries_the_whole_track_from_the_start_to_the_top_of_the_stage(string level)
    {
        var world = Load(level);
        var track = Track(world);

        for (var d = 0f; d < track.Length; d += 1f)
        {
            Assert.True(HasGround(world, track.EvaluatePosition(d)), $"no ground under the track at {d:0} m");
        }
    }

    [Fact]
    public void Level3_has_a_gap_where_a_drag_to_the_left_falls_off_and_the_right_keeps_her()
    {
        var world = Load("Level3");
        var canal = world.Find("Canal")!.Transform;
        // Turns a sideways offset of 1.8 into the canal's own direction, so the test holds for a
        // canal on a bend; subtracting it gives the right-hand side.
        var left = Vector3.Transform(new Vector3(-1.8f, 0f, 0f), canal.Rotation);

        Assert.False(HasGround(world, canal.Position + left));
        Assert.True(HasGround(world, canal.Position - left));
    }

    [Fact]
    public void Level2_forks_into_a_second_road_that_rejoins_the_track()
    {
        var world = Load("Level2");
        var splines = world.FindWithTag(LevelReader.TrackSplineTag)!.GetComponentsInChildren<Spline>();
        var fork = splines[1];

        // The first spline is the track, with one junction offering two ways; the fork has one
        // junction with a single way, back onto the track.
        Assert.Equal(2, Assert.Single(splines[0].Junctions).Branches.Count);
        Assert.Same(splines[0], Assert.Single(Assert.Single(fork.Junctions).Branches).Spline);
        for (var d = 0f; d < fork.Length; d += 1f)
        {
            Assert.True(HasGround(world, fork.EvaluatePosition(d)), $"no ground under the fork at {d:0} m");
        }
    }

    [Theory]
    [InlineData(0)] // stays on the road
    [InlineData(1)] // takes the fork
    public void A_runner_on_either_way_of_the_fork_comes_back_onto_the_track_and_reaches_its_end(int branch)
    {
        var world = Load("Level2");
        var track = Track(world);
        var runner = world.CreateGameObject("Runner").AddComponent<SplineFollower>();
        runner.Spline = track;
        runner.Speed = 20f;
        var taken = new List<int>();
        // Only the first junction uses the branch under test; once one has been passed, the runner
        // takes branch 0, which is the sole way back from the fork.
        runner.JunctionSelector = (_, _) => taken.Count == 0 ? branch : 0;
        runner.JunctionPassed += (_, _, index) => taken.Add(index);

        // Ends on arrival, or after 1200 frames, which are 20 seconds or 400 metres at speed 20,
        // so a runner that gets stuck fails the assertions instead of looping forever.
        for (var frame = 0; frame < 1200 && runner.Distance < track.Length - 0.01f; frame++)
        {
            world.Tick(1f / 60f);
        }

        Assert.Same(track, runner.Spline);
        Assert.Equal(track.Length, runner.Distance, 2);
        // Staying on the road passes one junction; taking the fork passes two, first with branch 1
        // and then with 0 on rejoining.
        Assert.Equal(branch == 0 ? [0] : [1, 0], taken);
    }

    /// <summary>
    /// Each name must be found in each level, so a scene without one of these obstacles still needs
    /// its group object.
    /// </summary>
    private static readonly string[] LevelSceneGroups =
    [
        "Trash", "Trash2", "Wardrobe", "MoveDoor", "Mud", "Bag", "Bag3", "Replace", "Door", "Passageway", "ElectricFan",
        "Stairs", "DynamicStairs", "PathSelect", "CryingGirls", "ThiefsIdle", "ThiefsMoveX", "CameraMan", "Woodens", "Flags", "Gem",
    ];

    /// <summary>The markers of every row of path choices: the group holds the rows, each row its markers "0", "1" ….</summary>
    private static IEnumerable<Transform> PathChoices(World world) =>
        world.Find("PathSelect")!.Transform.Children.SelectMany(row => row.Children);

    private static string ScenePath(string level) => Path.Combine(ShippedContent.Root, $"Assets/GameMain/Scenes/{level}.scene");

    /// <summary>The level scene in a world of its own, its roots activated as the level reader does.</summary>
    private static World Load(string level)
    {
        var world = new World();
        Activate(SceneFile.Load(world, ScenePath(level), level));
        return world;
    }

    /// <summary>
    /// The first spline below the tagged object counts as the main track, so the order of the
    /// spline objects in the scene matters.
    /// </summary>
    private static Spline Track(World world) => world.FindWithTag(LevelReader.TrackSplineTag)!.GetComponentInChildren<Spline>()!;

    /// <summary>
    /// Switches on the roots only; children keep the active state stored in the scene.
    /// </summary>
    private static void Activate(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            root.SetActive(true);
        }
    }

    /// <summary>
    /// Casts down from 2 above the point over a length of 4, so ground counts from 2 above to 2
    /// below it.
    /// </summary>
    private static bool HasGround(World world, Vector3 point) =>
        PhysicsWorld.Of(world).Raycast(point + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out _, 4f);
}
