using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Splines;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Builds one level scene from its description: the road (with its fork and its gap over a canal),
/// the track splines below "TrackRoot" (tagged "TrackSpline"), "Light", the camera rig, the finish
/// "END", the street scenery of the level's theme, and the empty object groups that the track objects fill.
/// </summary>
public sealed class LevelScene(LevelDescription level, RoadBuilder roads, SceneryTheme theme)
{
    /// <summary>The groups the level reader wires by name; a level leaves the ones it does not use empty.</summary>
    public static readonly string[] ObjectGroups =
    [
        "Trash", "Trash2", "Wardrobe", "MoveDoor", "Mud", "Bag", "Bag3", "Replace", "Door", "Passageway", "ElectricFan",
        "Stairs", "DynamicStairs", "PathSelect", "CryingGirls", "ThiefsIdle", "ThiefsMoveX", "CameraMan", "Woodens", "Flags", "Gem",
    ];

    /// <summary>How far the road may stray from the z axis: the theme grounds keep their scenery beyond this.</summary>
    public const float MaxSideways = 32f;

    private const float SplineSpacing = 4f;
    private const float WalkwayWidth = 3.2f;
    private static readonly Color Water = new(0.38f, 0.72f, 0.9f);
    private static readonly Color Stone = new(0.86f, 0.84f, 0.8f);

    private readonly TrackPath _path = TrackPath.FromSections(level.Sections);

    private float HalfWidth => level.RoadWidth * 0.5f;

    public GameObject[] Build(World world, Func<World, GameObject> cameraRig)
    {
        var end = FinishBuilder.Build(world, _path.End, _path.EndHeading);
        var roots = new List<GameObject> { Road(world), Track(world, end), Sun(world), end, cameraRig(world), Scenery(world), Objects(world) };
        if (level.Gap is { } gap)
        {
            roots.Add(Canal(world, gap));
        }

        foreach (var root in roots)
        {
            root.SetActive(false);
        }

        return [.. roots];
    }

    /// <summary>Where the fork's second road lies to the right of the first, 0 at both ends.</summary>
    private static float ForkOffset(JunctionDescription junction, float u) =>
        junction.Offset * SmoothStep(Math.Clamp(u / 0.3f, 0f, 1f)) * SmoothStep(Math.Clamp((1f - u) / 0.3f, 0f, 1f));

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private GameObject Road(World world)
    {
        var road = world.CreateGameObject("Road");
        if (level.Gap is { } gap)
        {
            // No kerb along the open side: the drop into the canal shows as plainly as the water below it.
            var walkway = gap.Side > 0
                ? new RoadEdges(-HalfWidth, -HalfWidth + WalkwayWidth, RightKerb: false)
                : new RoadEdges(HalfWidth - WalkwayWidth, HalfWidth, LeftKerb: false);
            roads.Lay(road, "Street", _path, 0f, gap.At, MainEdges);
            roads.Lay(road, "Walkway", _path, gap.At, gap.At + gap.Length, _ => walkway);
            roads.Lay(road, "Avenue", _path, gap.At + gap.Length, _path.Length, MainEdges);
        }
        else
        {
            roads.Lay(road, "Street", _path, 0f, _path.Length, MainEdges);
        }

        if (level.Junction is { } junction)
        {
            var branch = BranchPath(junction);
            roads.Lay(road, "Fork", branch, 0f, branch.Length, d => ForkEdges(junction, d / branch.Length));
        }

        return road;
    }

    /// <summary>The fork's edges, trimmed where it still overlaps the first road; open toward it where the two roads touch.</summary>
    private RoadEdges ForkEdges(JunctionDescription junction, float u)
    {
        var offset = ForkOffset(junction, u);
        return new RoadEdges(MathF.Max(-HalfWidth, HalfWidth - offset), HalfWidth, LeftKerb: !Touching(offset));
    }

    /// <summary>The first road's edges: its right side is open where the fork leaves and rejoins it.</summary>
    private RoadEdges MainEdges(float d) =>
        level.Junction is { } junction && d > junction.At && d < junction.At + junction.Length
            && Touching(ForkOffset(junction, (d - junction.At) / junction.Length))
            ? new RoadEdges(-HalfWidth, HalfWidth, RightKerb: false)
            : new RoadEdges(-HalfWidth, HalfWidth);

    /// <summary>True while a fork this far to the right still meets the first road, kerbs included.</summary>
    private bool Touching(float offset) => offset < level.RoadWidth + 0.6f;

    private TrackPath BranchPath(JunctionDescription junction) =>
        _path.Offset(junction.At, junction.At + junction.Length, u => ForkOffset(junction, u));

    private GameObject Track(World world, GameObject end)
    {
        var root = world.CreateGameObject("TrackRoot");
        root.Tag = "TrackSpline";
        var track = world.CreateGameObject("Track", root.Transform).AddComponent<Spline>();
        track.ControlPoints = [.. _path.ControlPoints(SplineSpacing), .. StagePoints(end)];
        if (level.Junction is { } junction)
        {
            var branch = world.CreateGameObject("Branch1", root.Transform).AddComponent<Spline>();
            branch.ControlPoints = BranchPath(junction).ControlPoints(SplineSpacing);
            var fork = track.GetNearestDistance(branch.ControlPoints[0]);
            var rejoin = track.GetNearestDistance(branch.ControlPoints[^1]);
            track.Junctions = [Junction(fork, (track, fork), (branch, 0f))];
            branch.Junctions = [Junction(branch.Length - 0.05f, (track, rejoin))];
        }

        return root;
    }

    private static SplineJunction Junction(float distance, params (Spline Spline, float Distance)[] branches) => new()
    {
        Distance = distance,
        Branches = [.. branches.Select(b => new SplineBranch { Spline = b.Spline, Distance = b.Distance })],
    };

    /// <summary>The track on over the stage, rising gently with its steps, to the far end of the podium.</summary>
    private static IEnumerable<Vector3> StagePoints(GameObject end)
    {
        var top = FinishBuilder.StepRise * (FinishBuilder.StepCount + 1);
        for (var z = SplineSpacing; z <= FinishBuilder.Length - 1f; z += SplineSpacing * 0.5f)
        {
            var rise = Math.Clamp((z - FinishBuilder.FirstStep) / FinishBuilder.StepDepth * FinishBuilder.StepRise, 0f, top);
            yield return end.Transform.TransformPoint(new Vector3(0f, rise, z));
        }
    }

    private static GameObject Sun(World world)
    {
        var light = world.CreateGameObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;
        return light;
    }

    private GameObject Scenery(World world)
    {
        var scenery = world.CreateGameObject("Scenery");
        var index = 0;
        for (var d = 6f; d < _path.Length - 4f; d += 8f, index++)
        {
            if (level.Gap is { } gap && d > gap.At - 4f && d < gap.At + gap.Length + 4f)
            {
                continue;
            }

            foreach (var side in new[] { -1f, 1f })
            {
                if (BesideEscalator(d, side))
                {
                    continue;
                }

                var across = HalfWidth + 2.2f + RightShift(d, side);
                var yaw = _path.HeadingAt(d) + (side > 0 ? 90f : -90f);
                var node = Shapes.Node(scenery, $"Prop{index}{(side < 0 ? "L" : "R")}", _path.Beside(d, side * across), yaw);
                theme.Roadside(node, index + (side > 0 ? 2 : 0));
                if (index % 2 == 0)
                {
                    var shop = Shapes.Node(scenery, $"Shop{index}{(side < 0 ? "L" : "R")}", _path.Beside(d + 4f, side * (across + 7f)), yaw);
                    theme.Building(shop, index + (side > 0 ? 1 : 0));
                }
            }
        }

        if (level.Junction is { } junction)
        {
            Islands(scenery, junction);
        }

        return scenery;
    }

    /// <summary>Short beds down the middle between the road and the fork where it runs furthest out, each following the curve.</summary>
    private void Islands(GameObject scenery, JunctionDescription junction)
    {
        const float piece = 3.6f;
        var index = 0;
        for (var d = junction.At + (junction.Length * 0.33f); d + piece < junction.At + (junction.Length * 0.67f); d += piece + 0.6f, index++)
        {
            var middle = d + (piece * 0.5f);
            theme.Island(Shapes.Node(scenery, $"Island{index}", _path.Beside(middle, junction.Offset * 0.5f), _path.HeadingAt(middle)), piece);
        }
    }

    /// <summary>True where an escalator stands beside the road on <paramref name="side"/>: its frame and gallery take the roadside there.</summary>
    private bool BesideEscalator(float d, float side) =>
        level.Objects.Any(item => item.Kind == "Stairs" && (item.X >= 0f ? 1f : -1f) == side
            && d > item.At - 6f && d < item.At + ((item.Count - 1) * item.Spacing) + 9f);

    /// <summary>How far right-hand scenery steps aside for the fork.</summary>
    private float RightShift(float d, float side) =>
        side > 0 && level.Junction is { } junction && d > junction.At - 2f && d < junction.At + junction.Length + 2f
            ? ForkOffset(junction, Math.Clamp((d - junction.At) / junction.Length, 0f, 1f)) + 1.5f
            : 0f;

    private GameObject Objects(World world)
    {
        var objects = world.CreateGameObject("Objects");
        objects.SetActive(false); // components wake in the game, not here: a bystander draws his own random jumps
        var groups = new Dictionary<string, GameObject>();
        foreach (var group in ObjectGroups)
        {
            var node = groups[group] = Shapes.Node(objects, group, Vector3.Zero);
            if (group == "PathSelect" && level.Junction is { } junction)
            {
                PathChoices(node, junction);
            }
        }

        new TrackObjects(_path, level.RoadWidth).Place(objects, groups, level.Objects);
        return objects;
    }

    /// <summary>A row of two floor pads before the fork: "0" keeps to the road, "1" takes the fork.</summary>
    private void PathChoices(GameObject group, JunctionDescription junction)
    {
        var d = junction.At - 10f;
        group = Shapes.Node(group, "Choice", Vector3.Zero);
        foreach (var (name, across, color) in new[] { ("0", -1.3f, new Color(0.45f, 0.85f, 0.7f)), ("1", 1.3f, new Color(1f, 0.55f, 0.72f)) })
        {
            var pad = Shapes.Part(group, name, PrimitiveShape.Box, Vector3.Zero, new Vector3(2.3f, 0.04f, 2.3f), color, isStatic: false);
            pad.Transform.LocalPosition = _path.Beside(d, across) + new Vector3(0f, 0.02f, 0f);
            pad.Transform.LocalEulerAngles = new Vector3(0f, _path.HeadingAt(d), 0f);
            var box = pad.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.3f, 2f, 2.3f);
            box.Center = new Vector3(0f, 1f, 0f);
            var arrow = Shapes.Part(pad, "Arrow", PrimitiveShape.Cone, new Vector3(across > 0 ? 0.3f : -0.3f, 0.1f, 0f), new Vector3(0.9f, 0.12f, 1.1f), new Color(1f, 1f, 1f), isStatic: false);
            arrow.Transform.LocalEulerAngles = new Vector3(90f, across > 0 ? 20f : -20f, 0f);
        }
    }

    private GameObject Canal(World world, GapDescription gap)
    {
        var middle = gap.At + (gap.Length * 0.5f);
        var canal = world.CreateGameObject("Canal");
        canal.Transform.LocalPosition = _path.PositionAt(middle);
        canal.Transform.LocalEulerAngles = new Vector3(0f, _path.HeadingAt(middle), 0f);
        Shapes.Box(canal, "Water", new Vector3(0f, -0.07f, 0f), new Vector3(90f, 0.06f, gap.Length + 1f), Water);
        Shapes.Box(canal, "Bank_Near", new Vector3(0f, -0.05f, -(gap.Length * 0.5f) - 0.7f), new Vector3(90f, 0.14f, 0.5f), Stone);
        Shapes.Box(canal, "Bank_Far", new Vector3(0f, -0.05f, (gap.Length * 0.5f) + 0.7f), new Vector3(90f, 0.14f, 0.5f), Stone);
        return canal;
    }

    /// <summary>A fault that would make the level unplayable or clash with the theme ground, or null.</summary>
    public string? Problem()
    {
        for (var d = 0f; d <= _path.Length; d += 1f)
        {
            if (MathF.Abs(_path.PositionAt(d).X) > MaxSideways)
            {
                return $"the road strays more than {MaxSideways} m from the middle of the ground at {d:0} m.";
            }
        }

        return null;
    }
}
