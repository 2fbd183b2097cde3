/*
 * Paints particle and shadow textures on the CPU from formulas. Build samples Coverage at each
 * pixel centre of a shape's cell and stores the result as the alpha of a white pixel, while UvOf
 * returns the same cell as texture coordinates. Both derive the cell from the enum's number, so
 * they must change together.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// A 2 × 2 atlas of soft white particle shapes drawn in code (circle, star, square, heart) plus the
/// soft disc of blob shadows; the vertex colour tints them.
/// </summary>
internal static class ParticleAtlas
{
    private const int Cell = 64;

    /// <summary>The uv rectangle (u0, v0, u1, v1) of a shape in the atlas.</summary>
    public static Vector4 UvOf(ParticleShape shape)
    {
        // Numbers must stay within 0 to 3, as the atlas has four cells: 3 gives column 1, row 1
        // and the rectangle (0.5, 0.5, 1, 1).
        var index = (int)shape;
        float u = (index % 2) * 0.5f, v = (index / 2) * 0.5f;
        return new Vector4(u, v, u + 0.5f, v + 0.5f);
    }

    public static EngineTexture Build()
    {
        var pixels = new Color32[Cell * 2 * Cell * 2];
        foreach (var shape in Enum.GetValues<ParticleShape>())
        {
            var index = (int)shape;
            int ox = (index % 2) * Cell, oy = (index / 2) * Cell;
            for (var y = 0; y < Cell; y++)
            {
                for (var x = 0; x < Cell; x++)
                {
                    // Maps the pixel centre to -1..1 with y up, so row 0 holds the top of the
                    // shape and the smaller v is its upper edge.
                    var p = new Vector2(((x + 0.5f) / Cell * 2f) - 1f, 1f - ((y + 0.5f) / Cell * 2f));
                    var alpha = Math.Clamp(Coverage(shape, p), 0f, 1f);
                    pixels[((oy + y) * Cell * 2) + ox + x] = new Color32(255, 255, 255, (byte)(alpha * 255));
                }
            }
        }

        return new EngineTexture(Cell * 2, Cell * 2, pixels, "particles");
    }

    /// <summary>A disc that fades from dark in the middle to clear at the rim.</summary>
    public static EngineTexture BuildShadow()
    {
        const int size = 64;
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(((x + 0.5f) / size * 2f) - 1f, ((y + 0.5f) / size * 2f) - 1f).Length();
                var alpha = Math.Clamp(1f - d, 0f, 1f);
                // The power below 1 darkens the middle tones: halfway out, alpha 0.5 becomes about
                // 0.57, stored as 146.
                pixels[(y * size) + x] = new Color32(0, 0, 0, (byte)(MathF.Pow(alpha, 0.8f) * 255));
            }
        }

        return new EngineTexture(size, size, pixels, "blob shadow");
    }

    /// <summary>
    /// Results may leave 0..1, and Build clamps them. The default disc exceeds 1 near its centre,
    /// which gives it a solid core.
    /// </summary>
    private static float Coverage(ParticleShape shape, Vector2 p) => shape switch
    {
        ParticleShape.Star => Edge(StarDistance(p), 0.08f),
        ParticleShape.Square => Edge(Vector2.Max(Vector2.Abs(p) - new Vector2(0.55f), Vector2.Zero).Length() - 0.2f, 0.06f),
        ParticleShape.Heart => Edge(HeartDistance(p), 0.06f),
        _ => MathF.Pow(Math.Clamp(1f - p.Length(), 0f, 1f), 1.4f) * 1.6f,
    };

    /// <summary>
    /// Turns a signed distance, negative inside, into a ramp: 1 at -softness, 0.5 on the outline, 0
    /// at +softness.
    /// </summary>
    private static float Edge(float distance, float softness) => 0.5f - (distance / (2 * softness));

    private static float StarDistance(Vector2 p)
    {
        // The angle is measured from straight up, and |cos(2.5 × angle)| peaks every 72 degrees,
        // giving five points of radius 0.92 with valleys at 0.42.
        var angle = MathF.Atan2(p.X, p.Y);
        var wave = MathF.Abs(MathF.Cos(angle * 2.5f));
        var radius = 0.42f + (0.5f * MathF.Pow(wave, 3f));
        return p.Length() - radius;
    }

    private static float HeartDistance(Vector2 p)
    {
        var q = new Vector2(p.X * 1.15f, (p.Y * 1.15f) + 0.15f);
        // An implicit heart curve, negative inside; the value is not a true distance, so the
        // factor 3 below sets how sharp the edge looks.
        var a = (q.X * q.X) + (q.Y * q.Y) - 0.6f;
        var value = (a * a * a) - (q.X * q.X * q.Y * q.Y * q.Y);
        return value * 3f;
    }
}
