namespace Lunvette;

/// <summary>What the ad manager reports about an interstitial.</summary>
public enum InterstitialStatus
{
    SHOW = 0,
    FAIL = 1,
    CLOSE = 2,
}
