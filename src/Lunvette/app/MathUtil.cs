namespace Lunvette;

/// <summary>Random draws, shuffles, a triangle wave and the K/M/G/T number abbreviation.</summary>
public static class MathUtil
{
    private static readonly AsyncLocal<Random?> Source = new();

    /// <summary>
    /// The random source behind every draw here, one for each flow of execution (a game and the host that
    /// runs it), so games side by side draw independently. Unseeded by the game; tests and replays put a
    /// seeded one in its place.
    /// </summary>
    public static Random RandomSource
    {
        get => Source.Value ??= new Random();
        set => Source.Value = value;
    }

    /// <summary><paramref name="min"/> + u × (<paramref name="max"/> − <paramref name="min"/>), u uniform in [0, 1).</summary>
    public static float Random(float min, float max) => (float)(min + RandomSource.NextDouble() * ((double)max - min));

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>): the upper bound is excluded.</summary>
    public static int Random(int min, int max) => RandomSource.Next(min, max);

    /// <summary>
    /// After <paramref name="delay"/>: rises from 0 to 1 over the first second of each period of
    /// <paramref name="interval"/> + 1 seconds and holds at 1; the next period is mirrored (falls to 0
    /// and holds), and so on. Before the delay it is 0.
    /// </summary>
    public static float LinearLoop01(float t, float interval, float delay)
    {
        t -= delay;
        if (t < 0f)
        {
            return 0f;
        }

        float period = interval + 1f;
        long k = (long)MathF.Floor(t / period);
        float f = Math.Clamp(t % period, 0f, 1f);
        return k % 2 == 0 ? f : 1f - f;
    }

    /// <summary>Exactly ten random swaps in place (an index may meet itself); returns the same array.</summary>
    public static int[] RandomArr(int[] arr)
    {
        for (int n = 0; n < 10; n++)
        {
            int i = Random(0, arr.Length);
            int j = Random(0, arr.Length);
            Swap(arr, i, j);
        }

        return arr;
    }

    public static void Swap<T>(IList<T> items, int index1, int index2) =>
        (items[index1], items[index2]) = (items[index2], items[index1]);

    /// <summary>
    /// Shuffles in place so that no element keeps its place: each position swaps with one strictly
    /// below it, which always yields a single cycle through all elements.
    /// </summary>
    public static void SortRandom<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i >= 1; i--)
        {
            Swap(items, i, Random(0, i));
        }
    }

    /// <summary>
    /// <paramref name="data"/> scaled by the largest power of 1000 below its magnitude (up to 1000⁴)
    /// with the unit "", "K", "M", "G" or "T", rounded to <paramref name="decimalPlaces"/> with ties to even.
    /// </summary>
    public static double ConvertToKMG(double data, out string unit, int decimalPlaces)
    {
        double a = Math.Abs(data);
        (double divisor, unit) = a switch
        {
            < 1e3 => (1d, ""),
            < 1e6 => (1e3, "K"),
            < 1e9 => (1e6, "M"),
            < 1e12 => (1e9, "G"),
            _ => (1e12, "T"),
        };
        return Math.Round(data / divisor, decimalPlaces, MidpointRounding.ToEven);
    }
}
