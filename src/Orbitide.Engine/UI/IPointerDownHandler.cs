namespace Orbitide.Engine.UI;

/// <summary>Called when the pointer is pressed on the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
