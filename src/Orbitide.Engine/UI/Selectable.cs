using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.UI;

/// <summary>
/// Something the player presses: tracks hover and press from pointer events and shows the state on its
/// target graphic (by default the graphic on the same object). It takes input only while
/// <see cref="IsInteractable"/>: its own switch and every canvas group above it.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float scaleFrom = 1f;
    private float scaleTo = 1f;
    private float fadeElapsed;
    private float fadeLength;
    private bool fading;
    private Vector3 restingScale = Vector3.One;

    /// <summary>Played on every click of a selectable that has no <see cref="ClickSound"/> of its own (the audio system sets it).</summary>
    public static Action? DefaultClickSound { get; set; }

    /// <summary>Played on this selectable's clicks instead of <see cref="DefaultClickSound"/>.</summary>
    public Action? ClickSound { get; set; }

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale while pressed, for <see cref="SelectionTransition.ColorTintAndScale"/>.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Its own switch and every canvas group above it (as of the last layout pass).</summary>
    public bool IsInteractable => Interactable && RectTransform.GroupsInteractable;

    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
        restingScale = Transform.LocalScale;
    }

    protected internal override void OnEnable() => Show(instant: true);

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = Color.White;
        }
        if (Transition == SelectionTransition.ColorTintAndScale)
        {
            Transform.LocalScale = restingScale;
        }
        fading = false;
    }

    protected internal override void Update()
    {
        Show(instant: false);
        if (!fading)
        {
            return;
        }
        fadeElapsed += Time.UnscaledDeltaTime;
        float t = fadeLength > 0f ? Mathf.Clamp01(fadeElapsed / fadeLength) : 1f;
        Apply(Color.Lerp(tintFrom, tintTo, t), Mathf.Lerp(scaleFrom, scaleTo, t));
        fading = t < 1f;
    }

    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected void PlayClickSound() => (ClickSound ?? DefaultClickSound)?.Invoke();

    /// <summary>Starts moving towards the look of the current state (or jumps there).</summary>
    private void Show(bool instant)
    {
        ColorBlock colors = Colors;
        bool interactable = IsInteractable;
        Color tint = Transition == SelectionTransition.None ? Color.White
            : !interactable ? colors.Disabled
            : IsPressed ? colors.Pressed
            : IsHovered ? colors.Highlighted
            : colors.Normal;
        float scale = Transition == SelectionTransition.ColorTintAndScale && interactable && IsPressed ? PressedScale : 1f;
        if (tint == tintTo && scale == scaleTo && !instant)
        {
            return;
        }
        tintFrom = TargetGraphic?.Tint ?? tint;
        scaleFrom = Transition == SelectionTransition.ColorTintAndScale && restingScale.X != 0f ? Transform.LocalScale.X / restingScale.X : 1f;
        tintTo = tint;
        scaleTo = scale;
        fadeElapsed = 0f;
        fadeLength = instant ? 0f : colors.FadeDuration;
        fading = fadeLength > 0f;
        if (!fading)
        {
            Apply(tintTo, scaleTo);
        }
    }

    private void Apply(Color tint, float scale)
    {
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = tint;
        }
        if (Transition == SelectionTransition.ColorTintAndScale)
        {
            Transform.LocalScale = restingScale * scale;
        }
    }
}
