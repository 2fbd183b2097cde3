/*
 * Receives the pointer's departure, whether by moving off or by release.
 */
namespace Lunvette.Engine.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
