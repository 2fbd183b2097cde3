/*
 * Receives the press's end: on release, or when another object's drag begins.
 */
namespace Lunvette.Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
