namespace Orbitide.Engine.UI;

/// <summary>A selectable that reports clicks.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click while interactable, after the click sound.</summary>
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks from code (a keyboard shortcut, the autoplay bot): the same as a pointer click, ignored when not interactable.</summary>
    public void Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled)
        {
            return;
        }
        PlayClickSound();
        Clicked?.Invoke();
    }
}
