using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Builds welded, indexed meshes for the primitive shapes. Texture coordinates put a picture upright as
/// seen from outside: u runs to the right, v from the top (0) down (1); round shapes wrap it around y.
/// </summary>
public static class Primitives
{
    private static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    public static Mesh Build(PrimitiveSpec spec)
    {
        var builder = new MeshBuilder();
        AddTo(builder, spec, Matrix4x4.Identity);
        return builder.Build(spec.Shape.ToString());
    }

    /// <summary>
    /// A handle's arch: the upper half of a ring of radius <paramref name="ring"/> round the origin in the
    /// xy plane, a tube of radius <paramref name="tube"/> with <paramref name="sides"/> sides, stretched
    /// upright so its middle line tops out at <paramref name="top"/>. Its feet carry on a little below
    /// y = 0, so no gap shows where they stand on a surface. No texture coordinates; the seam is welded.
    /// </summary>
    public static Mesh Arch(float ring, float tube, float top, int steps, int sides)
    {
        const float sunk = 0.2f; // radians of ring carried on below the ends of the half ring
        var squash = top / ring;
        var arch = new MeshBuilder();
        arch.AddSurface(steps, sides, (u, v) =>
        {
            var angle = -sunk + (u * (MathF.PI + (2 * sunk)));
            var turn = v * MathF.Tau;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var n = (outward * MathF.Cos(turn)) + new Vector3(0f, 0f, MathF.Sin(turn));
            var p = (outward * ring) + (n * tube);
            return (new Vector3(p.X, p.Y * squash, p.Z), Vector3.Normalize(new Vector3(n.X, n.Y / squash, n.Z)));
        });
        arch.ClearUv();
        arch.Weld();
        return arch.Build("Arch");
    }

    /// <summary>Adds the shape to <paramref name="builder"/>, carried by <paramref name="matrix"/>.</summary>
    public static void AddTo(MeshBuilder builder, PrimitiveSpec spec, in Matrix4x4 matrix)
    {
        var unit = new MeshBuilder { Color = builder.Color, Weight = builder.Weight };
        var segments = Math.Clamp(spec.Segments, 3, 128);
        switch (spec.Shape)
        {
            case PrimitiveShape.Box:
                AddBox(unit, 1);
                break;
            case PrimitiveShape.Sphere:
                AddSphere(unit, segments);
                break;
            case PrimitiveShape.Capsule:
                AddCapsule(unit, segments, spec.Size);
                break;
            case PrimitiveShape.Cylinder:
                AddCylinder(unit, segments);
                break;
            case PrimitiveShape.Cone:
                AddCone(unit, segments, 0f);
                break;
            case PrimitiveShape.Frustum:
                AddCone(unit, segments, Math.Clamp(spec.Radius, 0f, 1f));
                break;
            case PrimitiveShape.Plane:
                AddPlane(unit, segments);
                break;
            case PrimitiveShape.Torus:
                AddTorus(unit, segments, spec.Size);
                break;
            case PrimitiveShape.RoundedBox:
                AddRoundedBox(unit, Math.Max(1, segments / 6), spec.Size, spec.Radius);
                break;
            case PrimitiveShape.Quad:
                AddQuad(unit);
                break;
            default:
                throw new ArgumentException($"No mesh can be built for the shape '{spec.Shape}'.", nameof(spec));
        }

        var shapeScale = spec.Shape is PrimitiveShape.Capsule or PrimitiveShape.Torus or PrimitiveShape.RoundedBox
            ? Vector3.One
            : spec.Size;
        if (spec.Plain)
        {
            unit.ClearUv();
        }

        unit.Weld();
        builder.Append(unit.Build("unit"), Matrix4x4.CreateScale(shapeScale) * matrix);
    }

    private static void AddBox(MeshBuilder b, int cells)
    {
        foreach (var n in FaceNormals)
        {
            var (right, up) = FaceAxes(n);
            b.AddSurface(cells, cells, (s, t) => ((n * 0.5f) + (right * (s - 0.5f)) + (up * (0.5f - t)), n));
        }
    }

    /// <summary>Right and up on a face as seen from outside it; side faces keep +y up, the top and bottom +z.</summary>
    private static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 normal)
    {
        var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        return (Vector3.Cross(up, -normal), up);
    }

    private static void AddSphere(MeshBuilder b, int segments)
    {
        var rings = Math.Max(4, segments / 2);
        b.AddSurface(segments, rings, (u, v) =>
        {
            var p = OnSphere(u, v);
            return (p * 0.5f, p);
        });
    }

    private static void AddCapsule(MeshBuilder b, int segments, Vector3 size)
    {
        var radius = Math.Min(size.X, size.Z) * 0.5f;
        var half = Math.Max(0, (size.Y * 0.5f) - radius);
        var stretch = new Vector3(size.X * 0.5f / radius, 1, size.Z * 0.5f / radius);
        var k = Math.Max(2, segments / 4);
        b.AddSurface(segments, (2 * k) + 1, (u, v) =>
        {
            // Rows 0..k are the top cap, k + 1 .. 2k + 1 the bottom cap; the band between them is the straight part.
            var row = (int)MathF.Round(v * ((2 * k) + 1));
            var top = row <= k;
            var polar = top ? (float)row / k * 0.5f : 0.5f + ((float)(row - k - 1) / k * 0.5f);
            var n = OnSphere(u, polar);
            var p = (n * radius) + new Vector3(0, top ? half : -half, 0);
            return (p * stretch, Vector3.Normalize(n / stretch));
        });
    }

    private static void AddCylinder(MeshBuilder b, int segments)
    {
        b.AddSurface(segments, 1, (u, v) =>
        {
            var ring = OnCircle(u);
            return ((ring * 0.5f) + new Vector3(0, 0.5f - v, 0), ring);
        });
        AddDisc(b, segments, 0.5f, Vector3.UnitY);
        AddDisc(b, segments, -0.5f, -Vector3.UnitY);
    }

    /// <summary>A cone of base diameter 1 and height 1 whose top is <paramref name="top"/> of the base's width (0: a point).</summary>
    private static void AddCone(MeshBuilder b, int segments, float top)
    {
        var slope = Vector2.Normalize(new Vector2(1, 0.5f * (1 - top)));
        b.AddSurface(segments, 1, (u, v) =>
        {
            var ring = OnCircle(u);
            var p = (ring * 0.5f * (top + ((1 - top) * v))) + new Vector3(0, 0.5f - v, 0);
            return (p, Vector3.Normalize((ring * slope.X) + new Vector3(0, slope.Y, 0)));
        });
        AddDisc(b, segments, -0.5f, -Vector3.UnitY);
        if (top > 0)
        {
            b.AddSurface(segments, 1, (u, v) => ((OnCircle(u) * 0.5f * top * v) + new Vector3(0, 0.5f, 0), Vector3.UnitY));
        }
    }

    private static void AddPlane(MeshBuilder b, int segments)
    {
        var cells = Math.Max(1, segments / 4);
        b.AddSurface(cells, cells, (u, v) => (new Vector3(u - 0.5f, 0, 0.5f - v), Vector3.UnitY));
    }

    private static void AddTorus(MeshBuilder b, int segments, Vector3 size)
    {
        var tube = size.Y * 0.5f;
        var ring = Math.Max(tube, (size.X * 0.5f) - tube);
        var squash = size.Z / size.X;
        b.AddSurface(segments, Math.Max(6, segments / 2), (u, v) =>
        {
            var around = OnCircle(u);
            var angle = v * MathF.Tau;
            var n = (around * MathF.Cos(angle)) + new Vector3(0, MathF.Sin(angle), 0);
            var p = (around * ring) + (n * tube);
            return (new Vector3(p.X, p.Y, p.Z * squash), Vector3.Normalize(new Vector3(n.X, n.Y, n.Z / squash)));
        });
    }

    /// <summary>
    /// A box whose face grids are dense only across the rounded band at each edge; every grid point is
    /// pulled onto the rounded surface (the inner box grown by the radius).
    /// </summary>
    private static void AddRoundedBox(MeshBuilder b, int arcSteps, Vector3 size, float radius)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0.001f, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var bands = BandSamples(arcSteps);
        var cells = bands.Length - 1;
        foreach (var n in FaceNormals)
        {
            var (right, up) = FaceAxes(n);
            float innerRight = Vector3.Dot(Vector3.Abs(right), inner), innerUp = Vector3.Dot(Vector3.Abs(up), inner);
            b.AddSurface(cells, cells, (s, t) =>
            {
                var onGrid = (n * half) + (right * Along(bands, s, innerRight, radius)) - (up * Along(bands, t, innerUp, radius));
                var core = Vector3.Clamp(onGrid, -inner, inner);
                var normal = Vector3.Normalize(onGrid - core);
                return (core + (normal * radius), normal);
            });
        }
    }

    /// <summary>Grid steps over one face edge to edge: the arc of each rounded band, then the flat middle.</summary>
    private static float[] BandSamples(int arcSteps)
    {
        var samples = new List<float>();
        for (var j = 0; j <= arcSteps; j++)
        {
            samples.Add(-MathF.Cos(j * MathF.PI / 2 / arcSteps));
        }

        samples.AddRange(samples.AsEnumerable().Reverse().Select(x => -x));
        return [.. samples];
    }

    /// <summary>The face coordinate of grid step <paramref name="s"/> (0..1): −1..0 in the first band, 0..1 in the last.</summary>
    private static float Along(float[] bands, float s, float inner, float radius)
    {
        var index = (int)MathF.Round(s * (bands.Length - 1));
        var x = bands[index];
        var first = index < bands.Length / 2;
        return first ? -inner + (x * radius) : inner + (x * radius);
    }

    private static void AddQuad(MeshBuilder b) =>
        b.AddSurface(1, 1, (u, v) => (new Vector3(u - 0.5f, 0.5f - v, 0), -Vector3.UnitZ));

    private static void AddDisc(MeshBuilder b, int segments, float y, Vector3 normal) =>
        b.AddSurface(segments, 1, (u, v) => ((OnCircle(u) * 0.5f * v) + new Vector3(0, y, 0), normal));

    private static Vector3 OnCircle(float u)
    {
        var angle = u * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>Unit sphere point: u around the y axis, v from the top (0) to the bottom (1).</summary>
    private static Vector3 OnSphere(float u, float v)
    {
        var polar = v * MathF.PI;
        return (OnCircle(u) * MathF.Sin(polar)) + new Vector3(0, MathF.Cos(polar), 0);
    }
}
