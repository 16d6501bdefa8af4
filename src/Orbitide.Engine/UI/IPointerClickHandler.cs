namespace Orbitide.Engine.UI;

/// <summary>Called when the pointer is pressed and released on the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
