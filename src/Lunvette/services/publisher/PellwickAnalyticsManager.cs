using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The publisher kit's analytics: design events, written to the game's local analytics back end. An
/// event asked for "only the first time" is sent once per run for its sort, type and position.
/// </summary>
public sealed class PellwickAnalyticsManager : Component
{
    private readonly HashSet<(string, string, string)> _sentOnce = [];

    private static readonly WorldLocal<PellwickAnalyticsManager> Instances = new();

    public static PellwickAnalyticsManager? instance => Instances.Current;

    public void DesignEvent(string sort, string type, string position, bool onlyFirst, string extra)
    {
        if (onlyFirst && !_sentOnce.Add((sort, type, position)))
        {
            return;
        }

        OrraGameAnalytics.instance?.Sdk.AddDesignEvent(sort, type, position, extra);
    }

    protected override void Awake() => Instances.Set(World, this);

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }
}
