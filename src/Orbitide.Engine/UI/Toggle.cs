/*
 * Holds an on/off state that a click and other code both change through the IsOn setter, which
 * stores the value, matches the checkmark's Enabled flag to it and then raises ValueChanged.
 */
namespace Orbitide.Engine.UI;

/// <summary>An on/off switch flipped by clicks; its checkmark graphic is shown only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Assigning the current value raises no event, so a handler that writes the same value
            // back does not start a loop.
            if (isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }
        PlayClickSound();
        IsOn = !isOn;
    }

    private void ShowCheckmark()
    {
        if (checkmark is not null)
        {
            checkmark.Enabled = isOn;
        }
    }
}
