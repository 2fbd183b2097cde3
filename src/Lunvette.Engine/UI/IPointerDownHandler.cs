/*
 * Receives a press at the nearest enabled handler from the hit upwards.
 */
namespace Lunvette.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
