/*
 * Pins down the random draws, shuffles, wave and number scaling of MathUtil. The random helpers
 * draw from the static MathUtil.RandomSource, so a test that draws first installs a seeded or
 * scripted source, and Dispose puts the former one back. The shuffle tests read the shuffled array
 * as a permutation and measure its cycle with CycleLength.
 */
namespace Lunvette.Tests.app;

public sealed class MathUtilTests : IDisposable
{
    /// <summary>
    /// Read while the test instance is built, before a test body can replace the shared source.
    /// </summary>
    private readonly Random _original = MathUtil.RandomSource;

    public void Dispose() => MathUtil.RandomSource = _original;

    [Fact]
    public void Integer_draws_exclude_the_upper_bound()
    {
        MathUtil.RandomSource = new Random(7);
        var seen = new HashSet<int>();
        for (int n = 0; n < 1000; n++)
        {
            // With the upper bound excluded, 5 is the one value this range can give.
            Assert.Equal(5, MathUtil.Random(5, 6));
            seen.Add(MathUtil.Random(0, 3));
        }

        // A thousand draws over three values make a missing one practically impossible, and a
        // drawn 3 would show up as an extra element.
        Assert.Equal([0, 1, 2], seen.Order());
    }

    /// <summary>
    /// The result is lower + unit * (upper - lower): a draw of 0.25 gives 2 + 0.25 * 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2f)]
    [InlineData(0.25, 3f)]
    [InlineData(0.999999, 5.999996f)]
    public void Float_draws_scale_a_unit_draw_between_the_bounds(double unit, float expected)
    {
        MathUtil.RandomSource = new ScriptedRandom(unit);
        Assert.Equal(expected, MathUtil.Random(2f, 6f), 5);
    }

    [Fact]
    public void RandomArr_makes_exactly_ten_swaps_and_returns_the_same_array()
    {
        // Ten swaps of elements 0 and 1 cancel out; an eleventh draw would swap 2 and 3.
        double first = 0.1, second = 0.3, third = 0.6, fourth = 0.9;
        // Each swap takes two draws, so the first twenty serve ten swaps. Scaled to four elements,
        // 0.1 and 0.3 become 0.4 and 1.2, indices 0 and 1, while 0.6 and 0.9 become 2.4 and 3.6,
        // indices 2 and 3.
        var script = Enumerable.Repeat(new[] { first, second }, 10).SelectMany(pair => pair)
            .Concat(Enumerable.Repeat(new[] { third, fourth }, 10).SelectMany(pair => pair));
        MathUtil.RandomSource = new ScriptedRandom([.. script]);
        int[] arr = [10, 11, 12, 13];

        int[] result = MathUtil.RandomArr(arr);

        Assert.Same(arr, result);
        Assert.Equal([10, 11, 12, 13], arr);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(12)]
    public void SortRandom_always_leaves_one_cycle_through_every_element(int count)
    {
        MathUtil.RandomSource = new Random(count);
        for (int trial = 0; trial < 200; trial++)
        {
            int[] array = [.. Enumerable.Range(0, count)];
            var list = Enumerable.Range(0, count).ToList();

            MathUtil.SortRandom(array);
            MathUtil.SortRandom(list);

            // The array started as 0..count-1, so its values now tell where each index leads. A
            // cycle as long as the array means that no element kept its place.
            Assert.Equal(count, CycleLength(array));
            Assert.Equal(count, CycleLength(list));
        }
    }

    /// <summary>
    /// Two elements have a single arrangement that is one full cycle. Three have two, bca and cab;
    /// the other orders leave at least one letter where it was.
    /// </summary>
    [Fact]
    public void SortRandom_of_two_swaps_them_and_of_three_gives_a_rotation()
    {
        MathUtil.RandomSource = new Random(1);
        var rotations = new HashSet<string>();
        for (int trial = 0; trial < 100; trial++)
        {
            string[] two = ["a", "b"];
            string[] three = ["a", "b", "c"];
            MathUtil.SortRandom(two);
            MathUtil.SortRandom(three);
            Assert.Equal(["b", "a"], two);
            rotations.Add(string.Concat(three));
        }

        Assert.Equal(["bca", "cab"], rotations.Order());
    }

    /// <summary>
    /// One period is a ramp of length 1 plus a hold of length interval, and every second period is
    /// mirrored. With interval 3 a period lasts 4, so t = 4.25 is 0.25 into a falling ramp and
    /// gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, 0.5f)] // rising
    [InlineData(1.5f, 1f, 0f, 1f)] // holding at the top
    [InlineData(2.5f, 1f, 0f, 0.5f)] // the mirrored period falls
    [InlineData(3.5f, 1f, 0f, 0f)] // and holds at the bottom
    [InlineData(4.25f, 1f, 0f, 0.25f)] // the third period rises again
    [InlineData(4.25f, 3f, 0f, 0.75f)] // a longer hold
    [InlineData(0.9f, 1f, 1f, 0f)] // before the delay
    [InlineData(1.5f, 1f, 1f, 0.5f)] // the delay shifts the wave
    public void LinearLoop01_is_a_triangle_wave_with_holds(float t, float interval, float delay, float expected)
    {
        Assert.Equal(expected, MathUtil.LinearLoop01(t, interval, delay), 5);
    }

    /// <summary>
    /// The unit follows the absolute value, so -2,500,000 becomes -2.5 M and then rounds to the
    /// even -2. T is the largest unit, which is why 5e15 stays at 5000 T.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 999, "")]
    [InlineData(-999.4, 0, -999, "")]
    [InlineData(1000, 0, 1, "K")]
    [InlineData(1500, 1, 1.5, "K")]
    [InlineData(1250, 1, 1.2, "K")] // 1.25: tie to the even digit
    [InlineData(2500, 0, 2, "K")]
    [InlineData(3500, 0, 4, "K")]
    [InlineData(999_999, 0, 1000, "K")] // the unit is chosen before rounding
    [InlineData(-2_500_000, 0, -2, "M")]
    [InlineData(1_000_000, 2, 1, "M")]
    [InlineData(1_500_000_000, 0, 2, "G")]
    [InlineData(2.5e12, 0, 2, "T")]
    [InlineData(5e15, 0, 5000, "T")]
    public void ConvertToKMG_scales_by_thousands_and_rounds_ties_to_even(double data, int decimals, double expected, string expectedUnit)
    {
        double value = MathUtil.ConvertToKMG(data, out string unit, decimals);

        Assert.Equal(expected, value);
        Assert.Equal(expectedUnit, unit);
    }

    /// <summary>Length of the cycle of the permutation that starts at index 0.</summary>
    private static int CycleLength(IList<int> permutation)
    {
        int length = 0;
        int index = 0;
        // The test comes after the step because the walk starts on index 0 itself. [1, 2, 0]
        // visits 1, 2, 0 and gives 3; [0, 2, 1] returns at once and gives 1.
        do
        {
            index = permutation[index];
            length++;
        }
        while (index != 0);
        return length;
    }

    /// <summary>Returns the given unit draws in turn, repeating the last one.</summary>
    private sealed class ScriptedRandom(params double[] units) : Random
    {
        private int _next;

        /// <summary>
        /// A class derived from Random feeds NextDouble and the bounded Next from Sample, so the
        /// script decides those draws. The index is capped at the last unit, so at least one unit
        /// must be given.
        /// </summary>
        protected override double Sample() => units[Math.Min(_next++, units.Length - 1)];
    }
}
