namespace Orbitide.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree. Alpha multiplies down the tree. With <see cref="BlocksRaycasts"/>
/// off the subtree is invisible to the pointer (clicks fall through to what lies below). With
/// <see cref="Interactable"/> off the subtree still catches the pointer, but buttons, toggles and
/// sliders inside ignore it and show their disabled look.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
