namespace Lunvette.Benchmarks;

/// <summary>Figures the benchmarks print over their runs or passes.</summary>
public static class Statistics
{
    /// <summary>The middle value (the upper one of an even count); NaN when there is none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
