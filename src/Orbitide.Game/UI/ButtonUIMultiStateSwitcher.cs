using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>Shows one set of objects while its button is interactable and another set while it is not.</summary>
public sealed class ButtonUIMultiStateSwitcher : Behaviour
{
    public ButtonUI? Button { get; set; }

    public GameObject[] ActiveStates { get; set; } = [];

    public GameObject[] InactiveStates { get; set; } = [];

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
        foreach (GameObject state in ActiveStates)
        {
            state.SetActive(interactable);
        }
        foreach (GameObject state in InactiveStates)
        {
            state.SetActive(!interactable);
        }
    }
}
