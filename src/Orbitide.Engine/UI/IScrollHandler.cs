namespace Orbitide.Engine.UI;

/// <summary>Called when the mouse wheel turns while the pointer is over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
