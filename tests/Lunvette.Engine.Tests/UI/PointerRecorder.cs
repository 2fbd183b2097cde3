/*
 * Collects pointer callbacks in arrival order, so a test can assert the exact sequence an
 * interaction produced.
 */
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

/// <summary>Logs every pointer event it receives as "name:event".</summary>
internal sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Settable so that several recorders can be given one list, which then shows the order of
    /// events across objects.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Name}:exit");

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}:click");
}
