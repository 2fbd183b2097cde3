using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>An ad was shown, closed, clicked, rewarded or failed; fired by <see cref="ADComponent"/>.</summary>
public sealed class OrraADEvent : GameEventArgs
{
    public static readonly int EventId = typeof(OrraADEvent).GetHashCode();

    /// <summary>For the reference pool.</summary>
    public OrraADEvent()
    {
    }

    public OrraADEvent(OrraADType type, OrraADAction action, ADResult? result, string adScene)
    {
        OrraADType = type;
        OrraADAction = action;
        ADResult = result;
        ADScene = adScene;
        SDKPlatform = GameEntry.IsRunning ? GameEntry.AD.Helper.Alias : "";
    }

    public override int Id => EventId;

    public OrraADType OrraADType { get; private set; }

    public OrraADAction OrraADAction { get; private set; }

    public ADResult? ADResult { get; private set; }

    /// <summary>Alias of the ad component's helper when the event was built.</summary>
    public string SDKPlatform { get; private set; } = "";

    public string ADScene { get; private set; } = "";

    public override void Clear()
    {
        OrraADType = OrraADType.Undefined;
        OrraADAction = OrraADAction.Undefined;
        ADResult = null;
        SDKPlatform = "";
    }
}
