/*
 * Adapts an engine button to the shared focus step. The base calls FindElement once when the step
 * starts, then the interactable check, then StartListening. The button stored by the first call
 * serves the others, and StopListening runs when a waiting step is disposed.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials.Steps;

/// <summary>Highlights a plain engine button with the arrow and no message; finishes when it is clicked.</summary>
public sealed class FocusOnButtonTutorialStep<T> : FocusTutorialStepBase<T>
    where T : ScreenUI
{
    private readonly Func<T, Button?> buttonGetter;
    private Button? button;

    public FocusOnButtonTutorialStep(Func<T, Button?> buttonGetter, bool invert = false)
        : base(string.Empty, invert) =>
        this.buttonGetter = buttonGetter;

    /// <summary>
    /// Stores the button so that the handler is later removed from the same object it was added to,
    /// even if the getter would now return another.
    /// </summary>
    protected override GameObject? FindElement(T screen)
    {
        button = buttonGetter(screen);
        return button?.GameObject;
    }

    protected override bool IsElementInteractable() => button is { IsInteractable: true };

    protected override void StartListening()
    {
        if (button is not null)
        {
            button.Clicked += OnElementClicked;
        }
    }

    protected override void StopListening()
    {
        if (button is not null)
        {
            button.Clicked -= OnElementClicked;
        }
    }
}
