namespace Lunvette;

/// <summary>The analytics back end's progression status.</summary>
public enum AnalyticsProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
