/*
 * Tells event subscribers which form was closed and in which group, in an instance taken from the
 * reference pool. Create fills it and Clear empties it again.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.UI;

/// <summary>An open form was closed and its instance kept for reuse.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs
{
    /// <summary>
    /// Based on the type's hash code, so it is valid within one run only.
    /// </summary>
    public static readonly int EventId = typeof(CloseUIFormCompleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public UIGroup UIGroup { get; private set; } = null!;

    public object? UserData { get; private set; }

    public static CloseUIFormCompleteEventArgs Create(int serialId, string uiFormAssetName, UIGroup uiGroup, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<CloseUIFormCompleteEventArgs>();
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroup = uiGroup;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        // The group is null from here until the next Create, despite its non-nullable type.
        UIGroup = null!;
        UserData = null;
    }
}
