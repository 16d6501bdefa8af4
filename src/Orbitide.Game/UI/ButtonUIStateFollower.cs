using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>Follows whether its button is interactable: applied once on wake, then on every change, until destroyed.</summary>
public abstract class ButtonUIStateFollower : Behaviour
{
    public ButtonUI? Button { get; set; }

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

    protected abstract void Apply(bool interactable);
}
