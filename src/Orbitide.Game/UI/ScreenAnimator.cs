using System.Numerics;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>
/// Plays a screen's "Show" and "Hide" states: a fade of the whole screen, with its content growing or
/// sliding in as its settings say. Each state applies its first pose at once and tells the screen once
/// when it has ended. It runs on real time, because popups open while the game is paused. Playing a state
/// stops the one that was playing, which then never reports its end.
/// </summary>
public sealed class ScreenAnimator : UiBehaviour
{
    private ScreenUI? screen;
    private CanvasGroup? group;
    private Vector2 contentRestPosition;
    private Tween? playing;

    /// <summary>The authored animation; a short fade unless set.</summary>
    public ScreenTransitionSettings Settings { get; set; } = new();

    /// <summary>The part that grows or slides (a popup's panel); the screen itself when not set.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>A name's animation state identifier; the same on every run.</summary>
    public static int StringToHash(string stateName)
    {
        // FNV-1a: string.GetHashCode differs between runs.
        uint hash = 2166136261;
        foreach (char c in stateName)
        {
            hash = (hash ^ c) * 16777619;
        }
        return unchecked((int)hash);
    }

    protected override void Awake()
    {
        base.Awake();
        screen = GetComponent<ScreenUI>();
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        contentRestPosition = ContentTransform.AnchoredPosition;
    }

    public void Play(int stateHash)
    {
        playing?.Kill();
        if (stateHash == ScreenUI.AnimationShowHash)
        {
            PlayShow();
        }
        else if (stateHash == ScreenUI.AnimationHideHash)
        {
            PlayHide();
        }
        else
        {
            throw new ArgumentException($"A screen has no animation state {stateHash}.", nameof(stateHash));
        }
    }

    private RectTransform ContentTransform => Content ?? RectTransform;

    private CanvasGroup Group => group ?? throw new InvalidOperationException("The screen animator has not been created yet.");

    private void PlayShow()
    {
        ScreenTransitionSettings settings = Settings;
        RectTransform content = ContentTransform;
        Group.Alpha = 0f;
        Sequence sequence = Tweens.Sequence(this).SetUnscaled();
        sequence.Join(FadeTo(1f, settings.ShowDuration, Ease.OutQuad));
        switch (settings.Kind)
        {
            case EScreenTransition.Pop:
                content.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale, 1f);
                sequence.Join(Tweens.Scale(content.Transform, Vector3.One, settings.ShowDuration).SetEase(Ease.OutBack));
                break;
            case EScreenTransition.Slide:
                content.AnchoredPosition = contentRestPosition + settings.Offset;
                sequence.Join(MoveTo(content, contentRestPosition, settings.ShowDuration, Ease.OutQuad));
                break;
        }
        sequence.OnComplete(() => screen?.OnScreenShown());
        playing = sequence;
    }

    private void PlayHide()
    {
        ScreenTransitionSettings settings = Settings;
        RectTransform content = ContentTransform;
        Sequence sequence = Tweens.Sequence(this).SetUnscaled();
        sequence.Join(FadeTo(0f, settings.HideDuration, Ease.InQuad));
        switch (settings.Kind)
        {
            case EScreenTransition.Pop:
                sequence.Join(Tweens.Scale(content.Transform, new Vector3(settings.Scale, settings.Scale, 1f), settings.HideDuration).SetEase(Ease.InQuad));
                break;
            case EScreenTransition.Slide:
                sequence.Join(MoveTo(content, contentRestPosition + settings.Offset, settings.HideDuration, Ease.InQuad));
                break;
        }
        sequence.OnComplete(() => screen?.OnScreenHidden());
        playing = sequence;
    }

    private Tween FadeTo(float alpha, float duration, Ease ease)
    {
        CanvasGroup fading = Group;
        return Tweens.To(() => fading.Alpha, value => fading.Alpha = value, alpha, duration, this).SetEase(ease);
    }

    private static Tween MoveTo(RectTransform content, Vector2 position, float duration, Ease ease) =>
        Tweens.To(() => content.AnchoredPosition, value => content.AnchoredPosition = value, position, duration, content).SetEase(ease);
}
