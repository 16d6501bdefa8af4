using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>
/// Shows one object while its button is interactable and another while it is not: applied once on wake, then
/// on every change, until destroyed.
/// </summary>
public sealed class ButtonUIStateSwitcher : Behaviour
{
    public ButtonUI? Button { get; set; }

    public GameObject? ActiveState { get; set; }

    public GameObject? InactiveState { get; set; }

    protected override void Awake()
    {
        if (Button is null)
        {
            return;
        }
        Apply(Button.Interactable);
        Button.StateChanged.Subscribe(Apply);
    }

    protected override void OnDestroy() => Button?.StateChanged.Unsubscribe(Apply);

    private void Apply(bool interactable)
    {
        ActiveState?.SetActive(interactable);
        InactiveState?.SetActive(!interactable);
    }
}
