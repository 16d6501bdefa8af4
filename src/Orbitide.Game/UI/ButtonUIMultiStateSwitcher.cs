using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>Shows one set of objects while its button is interactable and another set while it is not.</summary>
public sealed class ButtonUIMultiStateSwitcher : ButtonUIStateFollower
{
    public GameObject[] ActiveStates { get; set; } = [];

    public GameObject[] InactiveStates { get; set; } = [];

    protected override void Apply(bool interactable)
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
