namespace Orbitide.Engine.UI;

/// <summary>Called when the pointer leaves the element and its children, or the element is disabled or destroyed while under it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
