namespace Lunvette;

/// <summary>
/// When the local ad manager lets an interstitial through, so that a player meets them fairly: none
/// before the level <see cref="GameDataNodeComponent.FirstInterstitialLevel"/>, none for the first lost
/// level of a run, and never two within the interstitial interval (counted from the last one's close).
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>The placement the session asks for when a level is lost.</summary>
    public const string FailPosition = "Game_Fail";

    private double _lastClosed = double.NegativeInfinity;
    private bool _failSeen;

    /// <summary>Why an interstitial asked for at <paramref name="position"/> may not show now, or none when it may.</summary>
    public string? Refusal(string position, int level, int firstLevel, double now, int interval)
    {
        var firstFail = position == FailPosition && !_failSeen;
        _failSeen |= position == FailPosition;
        if (level < firstLevel)
        {
            return $"level {level} comes before level {firstLevel}, the first that has them";
        }

        if (firstFail)
        {
            return "the first lost level of a run has none";
        }

        var sinceLast = now - _lastClosed;
        return sinceLast < interval ? $"{sinceLast:0} s since the last one, the interval is {interval} s" : null;
    }

    public void Closed(double now) => _lastClosed = now;
}
