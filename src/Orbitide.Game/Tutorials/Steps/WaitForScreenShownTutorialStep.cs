using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials.Steps;

/// <summary>
/// Finishes when a screen of class <typeparamref name="T"/> has finished showing; at once if one already has
/// and is not on its way out (a lobby hiding behind the loading screen is no lobby to guide the player in).
/// </summary>
public sealed class WaitForScreenShownTutorialStep<T> : ITutorialStep
    where T : ScreenUI
{
    private readonly bool followsPress;
    private Action? onFinish;

    /// <param name="followsPress">The screen is the one the previous step's press opens (a popup), not one that comes by itself.</param>
    public WaitForScreenShownTutorialStep(bool followsPress = false) => this.followsPress = followsPress;

    public bool FollowsPress => followsPress;

    public void Execute(Action onFinish)
    {
        if (Global.UIController?.GetScreen<T>() is { IsShown: true, IsHiding: false })
        {
            onFinish();
            return;
        }
        this.onFinish = onFinish;
        EventBus.ScreenShown.Subscribe(OnScreenShown);
    }

    public void Dispose() => EventBus.ScreenShown.Unsubscribe(OnScreenShown);

    private void OnScreenShown(ScreenUI screen)
    {
        if (screen is T)
        {
            // Reports once: the listening stops before the flow hears of it.
            Dispose();
            Action? finish = onFinish;
            onFinish = null;
            finish?.Invoke();
        }
    }
}
