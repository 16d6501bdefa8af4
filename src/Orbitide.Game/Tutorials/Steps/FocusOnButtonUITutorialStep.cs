/*
 * Adapts a game button, whose click is an event object to subscribe to, to the shared focus step.
 * The base looks the button up once, tests it, and subscribes only if it can be pressed.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials.Steps;

/// <summary>Highlights a game button with the arrow and a typed message; finishes when it is clicked.</summary>
public sealed class FocusOnButtonUITutorialStep<T> : FocusTutorialStepBase<T>
    where T : ScreenUI
{
    private readonly Func<T, ButtonUI?> buttonGetter;
    private ButtonUI? button;

    public FocusOnButtonUITutorialStep(Func<T, ButtonUI?> buttonGetter, string text, bool invert = false)
        : base(text, invert) =>
        this.buttonGetter = buttonGetter;

    protected override GameObject? FindElement(T screen)
    {
        button = buttonGetter(screen);
        return button?.GameObject;
    }

    /// <summary>
    /// Both flags must hold, and a null button fails the pattern; they are read once, before
    /// listening starts, so later changes to them do not end the step.
    /// </summary>
    protected override bool IsElementInteractable() => button is { Interactable: true, IsRaycastsEnabled: true };

    protected override void StartListening() => button?.Clicked.Subscribe(OnElementClicked);

    protected override void StopListening() => button?.Clicked.Unsubscribe(OnElementClicked);
}
