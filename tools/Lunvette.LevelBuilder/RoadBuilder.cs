using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Lays a road along a path: the asphalt, striped kerbs and centre dashes merged into mesh chunks of
/// <see cref="ChunkLength"/> metres (written as mesh files), and solid boxes under it for the character
/// to run on. Where <c>edges</c> narrows the road, the missing part has neither mesh nor collider;
/// an edge without a kerb stays open to a road alongside.
/// </summary>
public sealed class RoadBuilder(string meshFolder, string meshAssetFolder)
{
    public const float ChunkLength = 50f;
    private const float KerbWidth = 0.3f;
    private const float KerbHeight = 0.12f;
    private const float Depth = 0.5f;
    private const float ColliderLength = 4f;

    /// <summary>Metres of road in one run of quads: the length of a kerb stripe, and short enough for the bends to stay round.</summary>
    private const float MeshStep = 2f;

    private static readonly Color Asphalt = new(0.45f, 0.46f, 0.53f);
    private static readonly Color Dash = new(0.98f, 0.97f, 0.93f);
    private static readonly Color KerbLight = new(0.98f, 0.95f, 0.92f);
    private static readonly Color KerbAccent = new(0.97f, 0.55f, 0.6f);
    private static readonly Color Side = new(0.62f, 0.6f, 0.62f);

    private int _chunks;

    /// <summary>The road from <paramref name="from"/> to <paramref name="to"/> along <paramref name="path"/>; <paramref name="edges"/> gives the left and right edge at a distance.</summary>
    public void Lay(GameObject parent, string name, TrackPath path, float from, float to, Func<float, RoadEdges> edges)
    {
        var road = Shapes.Node(parent, name, Vector3.Zero);
        for (var start = from; start < to - 0.01f; start += ChunkLength)
        {
            var end = MathF.Min(to, start + ChunkLength);
            var mesh = BuildChunk(path, start, end, edges);
            var meshName = $"{name}_{_chunks++}";
            MeshFile.Write(mesh, Path.Combine(meshFolder, meshName + ".mesh"));
            var chunk = Shapes.Node(road, meshName, Vector3.Zero);
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.MeshAsset = $"{meshAssetFolder}/{meshName}.mesh";
            renderer.Static = true;
            renderer.SharedMaterial = new Material { Name = "Road", Color = Color.White };
        }

        var colliders = Shapes.Node(road, "Colliders", Vector3.Zero);
        for (var d = from; d < to - 0.01f; d += ColliderLength)
        {
            var length = MathF.Min(ColliderLength, to - d);
            var (left, right, _, _) = edges(d + (length * 0.5f));
            var middle = d + (length * 0.5f);
            var box = Shapes.Node(colliders, $"Solid{d:0}", path.Beside(middle, (left + right) * 0.5f), path.HeadingAt(middle));
            Shapes.Solid(box, new Vector3(right - left + (KerbWidth * 2f), Depth, length + 0.3f));
        }
    }

    private static Mesh BuildChunk(TrackPath path, float from, float to, Func<float, RoadEdges> edges)
    {
        var builder = new MeshBuilder();
        var stripe = 0;
        for (var d = from; d < to - 0.01f; d += MeshStep, stripe++)
        {
            var next = MathF.Min(to, d + MeshStep);
            var (from0, from1) = (edges(d), edges(next));
            var (l0, r0, l1, r1) = (from0.Left, from0.Right, from1.Left, from1.Right);
            Quad(builder, path, d, next, l0, r0, l1, r1, 0f, Asphalt);
            var kerb = stripe % 2 == 0 ? KerbLight : KerbAccent;
            if (from0.LeftKerb && from1.LeftKerb)
            {
                Quad(builder, path, d, next, l0 - KerbWidth, l0, l1 - KerbWidth, l1, KerbHeight, kerb);
                Wall(builder, path, d, next, l0, l1, 0f, KerbHeight, 1f, kerb);
                Wall(builder, path, d, next, l0 - KerbWidth, l1 - KerbWidth, -Depth, KerbHeight, -1f, Side);
            }

            if (from0.RightKerb && from1.RightKerb)
            {
                Quad(builder, path, d, next, r0, r0 + KerbWidth, r1, r1 + KerbWidth, KerbHeight, kerb);
                Wall(builder, path, d, next, r0, r1, 0f, KerbHeight, -1f, kerb);
                Wall(builder, path, d, next, r0 + KerbWidth, r1 + KerbWidth, -Depth, KerbHeight, 1f, Side);
            }
            if (stripe % 3 == 0 && l0 < -0.1f && r0 > 0.1f)
            {
                Quad(builder, path, d, next, -0.08f, 0.08f, -0.08f, 0.08f, 0.01f, Dash);
            }
        }

        // The road wears no texture: without texture coordinates, runs of one colour (the asphalt, the
        // kerbs' outer sides) share their corners from one step to the next, a sixth fewer vertices.
        builder.ClearUv();
        builder.Weld();
        return builder.Build("Road");
    }

    /// <summary>A flat quad at <paramref name="height"/> between two cross lines of the road.</summary>
    private static void Quad(MeshBuilder builder, TrackPath path, float d0, float d1, float left0, float right0, float left1, float right1, float height, Color color)
    {
        builder.Color = (Color32)color;
        var up = Vector3.UnitY;
        var lift = new Vector3(0f, height, 0f);
        var a = builder.AddVertex(path.Beside(d0, left0) + lift, up, new Vector2(0, 0));
        var b = builder.AddVertex(path.Beside(d0, right0) + lift, up, new Vector2(1, 0));
        var c = builder.AddVertex(path.Beside(d1, right1) + lift, up, new Vector2(1, 1));
        var e = builder.AddVertex(path.Beside(d1, left1) + lift, up, new Vector2(0, 1));
        builder.AddTriangleFacing(a, b, c);
        builder.AddTriangleFacing(a, c, e);
    }

    /// <summary>An upright face along the road, facing right (<paramref name="facing"/> 1) or left (-1).</summary>
    private static void Wall(MeshBuilder builder, TrackPath path, float d0, float d1, float across0, float across1, float bottom, float top, float facing, Color color)
    {
        builder.Color = (Color32)color;
        var outward = TrackPath.Right(path.HeadingAt(d0)) * facing;
        var low = new Vector3(0f, bottom, 0f);
        var high = new Vector3(0f, top, 0f);
        var a = builder.AddVertex(path.Beside(d0, across0) + low, outward, new Vector2(0, 0));
        var b = builder.AddVertex(path.Beside(d1, across1) + low, outward, new Vector2(1, 0));
        var c = builder.AddVertex(path.Beside(d1, across1) + high, outward, new Vector2(1, 1));
        var e = builder.AddVertex(path.Beside(d0, across0) + high, outward, new Vector2(0, 1));
        builder.AddTriangleFacing(a, b, c);
        builder.AddTriangleFacing(a, c, e);
    }
}
