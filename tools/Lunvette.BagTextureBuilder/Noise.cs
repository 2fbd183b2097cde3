namespace Lunvette.BagTextureBuilder;

/// <summary>Deterministic lattice noise: hashed values, smooth value noise, fractal sums and cell distances.</summary>
public static class Noise
{
    /// <summary>A value in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smoothly interpolated lattice values, period 1 per lattice cell.</summary>
    public static float Value(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        var top = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var bottom = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Four octaves of value noise, in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Value(x, y, seed + octave) * amplitude;
            total += amplitude;
            x *= 2f;
            y *= 2f;
            amplitude *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>Distances to the nearest and second-nearest jittered cell point, and the nearest cell's hash.</summary>
    public static (float Nearest, float Second, float CellHash) Cells(float x, float y, int seed)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float nearest = float.MaxValue, second = float.MaxValue, cell = 0f;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int px = cx + dx, py = cy + dy;
                var distance = MathF.Sqrt(Square(px + Hash(px, py, seed) - x) + Square(py + Hash(px, py, seed + 7) - y));
                if (distance < nearest)
                {
                    (second, nearest, cell) = (nearest, distance, Hash(px, py, seed + 13));
                }
                else if (distance < second)
                {
                    second = distance;
                }
            }
        }

        return (nearest, second, cell);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Square(float v) => v * v;
}
