using Orbitide.Engine.Objects;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials.Steps;

/// <summary>
/// Highlights one element of a screen of class <typeparamref name="T"/> and finishes when it is clicked. The
/// element is taken when the step starts; if there is none, or it cannot be pressed, the step finishes at
/// once, so a tutorial never waits on a press that cannot happen. If the element or its screen goes away
/// while the step waits (a page closed, the screen hidden), the tutorial ends as completed and the lobby
/// is left as it was.
/// </summary>
public abstract class FocusTutorialStepBase<T> : ITutorialStep, IUpdatable
    where T : ScreenUI
{
    private readonly string text;
    private readonly bool invert;
    private Action? onFinish;
    private T? screen;
    private GameObject? element;
    private TutorialUIElement? buttonElement;
    private bool isWatching;
    private bool endsTutorial;
    private bool wasSkipped;

    protected FocusTutorialStepBase(string text, bool invert)
    {
        this.text = text;
        this.invert = invert;
    }

    public bool EndsTutorial => endsTutorial;

    public bool WasSkipped => wasSkipped;

    /// <summary>The overlay while the step waits; none before and after.</summary>
    public TutorialUIElement? ButtonElement => buttonElement;

    public void Execute(Action onFinish)
    {
        this.onFinish = onFinish;
        screen = Global.UIController?.GetScreen<T>();
        element = screen is null ? null : FindElement(screen);
        if (element is null || !IsElementPresent() || !IsElementInteractable())
        {
            wasSkipped = true;
            onFinish();
            return;
        }
        StartListening();
        buttonElement = new TutorialUIElement(screen!, element, text, invert);
        isWatching = true;
        UpdateSystem.AddToUpdate(this, UpdateLayer.Update);
    }

    public void Dispose()
    {
        if (!isWatching)
        {
            return;
        }
        isWatching = false;
        StopListening();
        UpdateSystem.RemoveFromUpdate(this, UpdateLayer.Update);
        buttonElement?.Dispose();
        buttonElement = null;
    }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        if (isWatching && !IsElementPresent())
        {
            endsTutorial = true;
            Finish();
        }
    }

    /// <summary>The element to highlight on the screen; none when the screen has no such element now.</summary>
    protected abstract GameObject? FindElement(T screen);

    protected abstract bool IsElementInteractable();

    protected abstract void StartListening();

    protected abstract void StopListening();

    /// <summary>The highlighted element was clicked: the step is done (its own click behaviour has already run).</summary>
    protected void OnElementClicked() => Finish();

    /// <summary>Reports once: the overlay comes down before the flow hears of it.</summary>
    private void Finish()
    {
        if (!isWatching)
        {
            return;
        }
        Dispose();
        onFinish?.Invoke();
    }

    private bool IsElementPresent() =>
        Object.Exists(element) && element.ActiveInHierarchy && Object.Exists(screen) && !screen.IsHiding;
}
