using Lunvette.Framework.Events;

namespace Lunvette.Framework.UI;

/// <summary>A form was opened: it has run OnInit (first use of the instance) and OnOpen.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public UIFormLogic UIForm { get; private set; } = null!;

    /// <summary>Real seconds from the request to the open.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(UIFormLogic uiForm, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
        e.UIForm = uiForm;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        UIForm = null!;
        Duration = 0f;
        UserData = null;
    }
}
