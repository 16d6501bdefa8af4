using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>
/// A marker that is visible while its condition holds (something to claim, something new). While enabled
/// it listens to the events that may change the condition, each of which calls <see cref="UpdateState"/>.
/// </summary>
public abstract class AlertIndicatorBase : UiBehaviour
{
    private CanvasGroup? canvasGroup;

    /// <summary>The group whose opacity shows or hides the marker; the one on this object when not set.</summary>
    public CanvasGroup? CanvasGroup
    {
        get => canvasGroup;
        set => canvasGroup = value;
    }

    /// <summary>Re-evaluates the condition and shows (opacity 1) or hides (opacity 0) the marker.</summary>
    public void UpdateState()
    {
        CanvasGroup group = canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = CheckConditions() ? 1f : 0f;
    }

    protected abstract void AddListeners();

    protected abstract void RemoveListeners();

    protected abstract bool CheckConditions();

    protected override void OnEnable()
    {
        AddListeners();
        UpdateState();
    }

    protected override void OnDisable() => RemoveListeners();
}
