namespace Lunvette;

/// <summary>Which ads the local ad manager has to show ("--ads").</summary>
public enum AdFill
{
    /// <summary>No ad is ever available: no video is ready, interstitials fail, no banner.</summary>
    None = 0,

    /// <summary>Every ad ends as soon as it starts; every video counts as watched.</summary>
    Instant = 1,

    /// <summary>Placeholders in the window: a banner strip, timed interstitials, video countdowns.</summary>
    Local = 2,
}
