using Lunvette.Engine;

namespace Lunvette;

/// <summary>Reports to the publisher's analytics each time the object it sits on is shown.</summary>
public sealed class Impression : Component
{
    public string sort = "";
    public string position = "";

    protected override void OnEnable() => PellwickAnalyticsManager.instance?.DesignEvent(sort, "Impression", position, false, "");
}
