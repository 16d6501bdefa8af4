using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials.Steps;

/// <summary>
/// Finishes when a screen of class <typeparamref name="T"/> has finished hiding. So that a tutorial never
/// waits for a screen that will not come, it also finishes as soon as no such screen is present and none is
/// waiting to be shown (<see cref="TutorialScreenWatch.IsPendingOrPresent"/>), checked every frame.
/// </summary>
public sealed class WaitForScreenHiddenTutorialStep<T> : ITutorialStep, IUpdatable
    where T : ScreenUI
{
    private Action? onFinish;
    private bool isWaiting;

    public void Execute(Action onFinish)
    {
        this.onFinish = onFinish;
        if (!TutorialScreenWatch.IsPendingOrPresent<T>())
        {
            onFinish();
            return;
        }
        isWaiting = true;
        EventBus.ScreenHidden.Subscribe(OnScreenHidden);
        UpdateSystem.AddToUpdate(this, UpdateLayer.Update);
    }

    public void Dispose()
    {
        if (!isWaiting)
        {
            return;
        }
        isWaiting = false;
        EventBus.ScreenHidden.Unsubscribe(OnScreenHidden);
        UpdateSystem.RemoveFromUpdate(this, UpdateLayer.Update);
    }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        if (isWaiting && !TutorialScreenWatch.IsPendingOrPresent<T>())
        {
            Finish();
        }
    }

    private void OnScreenHidden(ScreenUI screen)
    {
        if (screen is T)
        {
            Finish();
        }
    }

    /// <summary>Reports once: the waiting stops before the flow hears of it.</summary>
    private void Finish()
    {
        if (!isWaiting)
        {
            return;
        }
        Dispose();
        onFinish?.Invoke();
    }
}
