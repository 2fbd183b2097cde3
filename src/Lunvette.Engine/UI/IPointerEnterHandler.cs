/*
 * Receives the pointer's arrival, sent to hit object and ancestors alike.
 */
namespace Lunvette.Engine.UI;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
