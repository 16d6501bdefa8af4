using Orbitide.Game.Audio;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Startup;

namespace Orbitide.Game.UI;

/// <summary>
/// A pressable element. A click counts only when the press began on the button and was not dragged off
/// it: pointer down arms the click, leaving the button disarms it, and a click the engine then reports is
/// ignored. A button made non-interactable while held still completes the click it had armed. Under a
/// mouse the button brightens while hovered (only while it accepts presses). A click on a button that is
/// not interactable raises <see cref="Refused"/> instead, so the screen can say why nothing happened.
/// </summary>
public class ButtonUI : UiBehaviour, IPointerDownHandler, IPointerExitHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler
{
    public const string HoverHighlightName = "HoverHighlight";

    /// <summary>Opacity of the white highlight laid over a hovered button's own image.</summary>
    private const float HoverHighlightAlpha = 0.14f;

    /// <summary>Real seconds the highlight takes to come and go.</summary>
    private const float HoverFadeDuration = 0.08f;

    private bool isPressed;
    private bool isPointerEntered;
    private bool interactable = true;
    private bool isRaycastsEnabled = true;
    private bool isReadyToClick;
    private bool isReadyToRefuse;
    private bool isHovered;
    private AudioID? clickSound;
    private Image? hoverHighlight;
    private Tween? hoverTween;

    /// <summary>Whether the highlight fades in (or shows); setting the same state again, as a card does on every gold change, starts no fade.</summary>
    private bool isHoverLit;

    /// <summary>Raised on a click, before the click sound.</summary>
    public GameEvent Clicked { get; } = new(nameof(Clicked));

    /// <summary>Raised on a click that found the button not interactable (a press and release over it, or a key).</summary>
    public GameEvent Refused { get; } = new(nameof(Refused));

    /// <summary>Raised whenever <see cref="Interactable"/> is set, with the new value, even when it did not change.</summary>
    public GameEvent<bool> StateChanged { get; } = new(nameof(StateChanged));

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            StateChanged.Raise(value);
            RefreshHover();
        }
    }

    /// <summary>Whether presses are taken; set without any event.</summary>
    public bool IsRaycastsEnabled
    {
        get => isRaycastsEnabled;
        set
        {
            isRaycastsEnabled = value;
            RefreshHover();
        }
    }

    /// <summary>The pointer went down on the button and has neither left nor lifted.</summary>
    public bool IsPressed => isPressed;

    /// <summary>Plays this sound on clicks instead of the general button sound.</summary>
    public void OverrideClickSound(AudioID? sound) => clickSound = sound;

    public virtual void OnPointerDown(PointerEventData eventData) => Press();

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isHovered = false;
        RefreshHover();
        isReadyToRefuse = false;
        if (isPressed)
        {
            isPressed = false;
            isReadyToClick = false;
            OnUnpress();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (isPointerEntered)
        {
            isPressed = false;
            OnUnpress();
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ClickIfArmed();

    public void OnPointerEnter(PointerEventData eventData)
    {
        isHovered = true;
        RefreshHover();
    }

    /// <summary>
    /// A press and click from code (a keyboard shortcut): the same steps as a tap, taken only while the button
    /// accepts presses and no guided step holds the focus on another element.
    /// </summary>
    public void PerformClick()
    {
        if (!IsActiveAndEnabled || !InputFocus.Allows(GameObject))
        {
            return;
        }
        Press();
        ClickIfArmed();
    }

    protected virtual void OnPress()
    {
        isPressed = true;
        isReadyToClick = true;
    }

    protected virtual void OnUnpress() => isPointerEntered = false;

    protected virtual void OnClick()
    {
        Clicked.Raise();
        AudioID sound = clickSound is { IsValid: true } ? clickSound : Global.GeneralParameters.ButtonClickSound;
        sound.Play();
    }

    private void Press()
    {
        if (interactable && isRaycastsEnabled)
        {
            isPointerEntered = true;
            OnPress();
        }
        else
        {
            isReadyToRefuse = isRaycastsEnabled;
        }
    }

    private void ClickIfArmed()
    {
        if (isReadyToRefuse)
        {
            isReadyToRefuse = false;
            Refused.Raise();
        }
        if (!isReadyToClick)
        {
            return;
        }
        OnClick();
        isPressed = false;
        isReadyToClick = false;
        OnUnpress();
    }

    private void RefreshHover()
    {
        bool lit = isHovered && interactable && isRaycastsEnabled;
        if (lit == isHoverLit)
        {
            return;
        }
        isHoverLit = lit;
        hoverHighlight ??= CreateHoverHighlight();
        if (hoverHighlight is not null)
        {
            FadeHover(hoverHighlight, lit ? HoverHighlightAlpha : 0f);
        }
    }

    /// <summary>A method of its own so the fade's closure is made only when a fade starts, not on every state set.</summary>
    private void FadeHover(Image highlight, float target)
    {
        hoverTween?.Kill();
        hoverTween = Tweens.To(() => highlight.Color.A, alpha => highlight.Color = Color.White.WithAlpha(alpha), target, HoverFadeDuration, highlight)
            .SetUnscaled();
    }

    /// <summary>A white copy of the button's own image, under its label and icons; none for a button without an image.</summary>
    private Image? CreateHoverHighlight()
    {
        Image? face = GetComponent<Image>();
        if (face is null)
        {
            return null;
        }
        RectTransform element = RectTransform.Create(HoverHighlightName, Transform);
        element.Transform.SetAsFirstSibling();
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        element.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Image highlight = element.GameObject.AddComponent<Image>();
        highlight.Sprite = face.Sprite;
        highlight.Type = face.Type;
        highlight.PreserveAspect = face.PreserveAspect;
        highlight.RaycastTarget = false;
        highlight.Color = Color.Clear;
        return highlight;
    }
}
