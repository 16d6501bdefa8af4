/*
 * Records pointer events as text so that a test can compare their order: the handlers pass their
 * kind to Write, which appends it with the object's name, such as "down box".
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared list as "event object".</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Assign one list to several logs to see the order of events across objects; otherwise each
    /// log fills its own.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    public void OnBeginDrag(PointerEventData eventData) => Write("begin-drag");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end-drag");

    public void OnScroll(PointerEventData eventData) => Write("scroll");

    private void Write(string kind) => Events.Add(kind + " " + GameObject.Name);
}
