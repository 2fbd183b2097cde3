namespace Lunvette;

/// <summary>The analytics back end's ad actions.</summary>
public enum AnalyticsAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
