/*
 * Flattens a level's result for the report: the win flag becomes "won" or "lost", and seconds are
 * rounded to two decimals.
 */
namespace Lunvette.Desktop.Reporting;

/// <summary>One finished level in the run report.</summary>
public sealed record LevelReport(int Level, string Scene, string Result, double Seconds, int Bags, int Diamonds, int Reward, double WorkingSetMb)
{
    public static LevelReport From(LevelResult result) =>
        new(result.Level, result.Scene, result.Won ? "won" : "lost", Math.Round(result.Seconds, 2), result.Bags, result.Diamonds, result.Reward, result.WorkingSetMb);
}
