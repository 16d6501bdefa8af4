namespace Orbitide.Engine.UI;

/// <summary>Called when the pointer is released after a drag the element began.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
