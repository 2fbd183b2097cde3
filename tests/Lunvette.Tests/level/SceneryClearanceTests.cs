/*
 * Loads a shipped level's scene and measures its scenery vertex by vertex against what the player
 * must get past. One test compares each vertex with sampled points along the track splines and
 * with the box of the finish stage; the other compares it with the bounds of the track objects'
 * renderers. Both start at Load and walk the stream from SceneryVertices, which is in world space,
 * so whatever a vertex is tested against must be in world space too or the vertex must be
 * converted first.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;
using Lunvette.Tests.data;

namespace Lunvette.Tests.level;

/// <summary>The street scenery of every shipped level stands off the road, the finish stage and the track objects.</summary>
public sealed class SceneryClearanceTests
{
    private const float Margin = 0.1f;

    /// <summary>
    /// Runs before the first test of the class, so the component types of LevelReader's assembly
    /// are registered by the time Load reads a scene.
    /// </summary>
    static SceneryClearanceTests() => ComponentTypes.Register(typeof(LevelReader).Assembly);

    public static TheoryData<string> Levels() => LevelSceneValidatorTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_scenery_reaches_onto_the_road_or_the_stage(string level)
    {
        var world = Load(level);
        var track = world.FindWithTag(LevelReader.TrackSplineTag)!.GetComponentsInChildren<Spline>();
        var centre = track.SelectMany(spline => Samples(spline)).ToArray();
        // Half the widest road box plus the margin: a box 6 wide gives 3 + 0.1 = 3.1.
        var reach = RoadReach(world) + Margin;
        var end = world.Find("END")!.Transform;
        // The stage box is aligned to END's own axes, so a vertex has to pass through END's
        // inverse transform before it is compared.
        var stage = LocalBounds(end, end.GameObject);

        foreach (var (name, point) in SceneryVertices(world))
        {
            // Height is left out, so a piece hanging over the road counts as being on it.
            var nearest = centre.Min(c => Vector2.Distance(Flat(c), Flat(point)));
            Assert.True(nearest >= reach, $"{name} comes within {nearest:0.00} m of the middle of the road; the road reaches {reach - Margin:0.00} m.");
            var onStage = end.InverseTransformPoint(point);
            Assert.False(Inside(stage, onStage, Margin), $"{name} stands on the finish stage at {onStage}.");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_scenery_stands_in_a_track_object(string level)
    {
        var world = Load(level);
        var objects = world.Find("Objects")!.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.Mesh is not null)
            .Select(renderer => (renderer.GameObject.Name, renderer.Bounds))
            .ToArray();

        foreach (var (name, point) in SceneryVertices(world))
        {
            // With no hit, FirstOrDefault returns a default tuple whose Name is null, which is
            // what the assertion looks for.
            var hit = objects.FirstOrDefault(item => Inside(item.Bounds, point, 0f));
            Assert.True(hit.Name is null, $"{name} stands inside the track object part '{hit.Name}'.");
        }
    }

    private static World Load(string level)
    {
        var world = new World();
        world.Application.ContentRoot = ShippedContent.Root;
        var scene = SceneFile.Load(world, Path.Combine(ShippedContent.Root, $"Assets/GameMain/Scenes/{level}.scene"), level);
        // The component searches in the tests do not ask for inactive objects, so the roots are
        // switched on first.
        foreach (var root in scene.RootObjects)
        {
            root.SetActive(true);
        }

        return world;
    }

    /// <summary>Every vertex of the level's scenery in world space, with the name of the piece it belongs to.</summary>
    private static IEnumerable<(string Name, Vector3 Point)> SceneryVertices(World world)
    {
        foreach (var piece in world.Find("Scenery")!.Transform.Children)
        {
            foreach (var renderer in piece.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                var matrix = renderer.Transform.LocalToWorldMatrix;
                foreach (var vertex in renderer.Mesh!.Vertices)
                {
                    yield return ($"{piece.GameObject.Name}/{renderer.GameObject.Name}", Vector3.Transform(vertex, matrix));
                }
            }
        }
    }

    /// <summary>How far the widest road solid reaches from its middle, kerbs included.</summary>
    private static float RoadReach(World world) =>
        world.Find("Road")!.GetComponentsInChildren<BoxCollider>().Max(box => box.Size.X) * 0.5f;

    /// <summary>
    /// Steps one unit at a time from the start: a length of 3.4 gives samples at 0, 1, 2 and 3.
    /// </summary>
    private static IEnumerable<Vector3> Samples(Spline spline)
    {
        for (var d = 0f; d <= spline.Length; d += 1f)
        {
            yield return spline.EvaluatePosition(d);
        }
    }

    /// <summary>The box that holds every part of <paramref name="root"/>, in the space of <paramref name="frame"/>.</summary>
    private static Bounds LocalBounds(Transform frame, GameObject root)
    {
        var points = root.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.Mesh is not null)
            .SelectMany(renderer => renderer.Mesh!.Vertices.Select(v => frame.InverseTransformPoint(Vector3.Transform(v, renderer.Transform.LocalToWorldMatrix))))
            .ToArray();
        return Bounds.Enclosing(points);
    }

    /// <summary>
    /// The comparisons are strict, so with a margin of 0 a point lying exactly on a face is
    /// outside; a positive margin grows the box on all six sides.
    /// </summary>
    private static bool Inside(Bounds bounds, Vector3 point, float margin) =>
        point.X > bounds.Min.X - margin && point.X < bounds.Max.X + margin
        && point.Y > bounds.Min.Y - margin && point.Y < bounds.Max.Y + margin
        && point.Z > bounds.Min.Z - margin && point.Z < bounds.Max.Z + margin;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
