namespace Lunvette;

/// <summary>What the ad manager reports about a rewarded video.</summary>
public enum VideoStatus
{
    NONET = 0,
    NOREADY = 1,
    SUCCESS = 2,
    FAIL = 3,
    CANCEL = 4,
    SHOW = 5,
    CLOSE = 6,
}
