/*
 * Lets an implementing type receive drags, each described by the event data passed in.
 */
namespace Lunvette.Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
