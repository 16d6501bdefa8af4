using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>Shows one object while its button is interactable and another while it is not.</summary>
public sealed class ButtonUIStateSwitcher : ButtonUIStateFollower
{
    public GameObject? ActiveState { get; set; }

    public GameObject? InactiveState { get; set; }

    protected override void Apply(bool interactable)
    {
        ActiveState?.SetActive(interactable);
        InactiveState?.SetActive(!interactable);
    }
}
