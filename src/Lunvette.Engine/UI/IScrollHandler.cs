namespace Lunvette.Engine.UI;

public interface IScrollHandler
{
    /// <summary>The mouse wheel turned over this object by <see cref="PointerEventData.ScrollDelta"/> (positive: away from the user).</summary>
    void OnScroll(PointerEventData eventData);
}
