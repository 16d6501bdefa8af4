using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// One tab of the lobby's tab bar. A tab bound to a lobby system stays locked, showing at which progress it
/// opens, until the system is available; the lock is read once, as the lobby screen is created anew each
/// time it is shown. A press on a locked tab raises <see cref="Refused"/>, and the lobby says what opens it.
/// Selecting a tab shows its page and animates its frame, icon colour and icon pivot.
/// </summary>
public sealed class LobbyTab : UiBehaviour
{
    public const float AnimationDuration = 0.35f;

    private Tween? frameTween;
    private Tween? colorTween;
    private Tween? positionTween;
    private Tween? sizeTween;

    /// <summary>Raised when the tab's button is pressed.</summary>
    public GameEvent Clicked { get; } = new(nameof(Clicked));

    /// <summary>Raised when the tab is pressed while locked; <see cref="LockedNotice"/> says why nothing opened.</summary>
    public GameEvent Refused { get; } = new(nameof(Refused));

    /// <summary>The page shown while selected; none for a tab whose page the lobby does not have.</summary>
    public LobbyPage? Page { get; internal set; }

    public ButtonUI? Button { get; internal set; }

    public bool IsUnlocked { get; private set; } = true;

    public bool IsActive { get; private set; }

    /// <summary>The lock caption, shown only while the tab is locked.</summary>
    public Text? LevelText { get; internal set; }

    /// <summary>The plate behind the lock caption, shown with it; none when the caption stands alone.</summary>
    internal GameObject? LevelPlate { get; set; }

    internal CanvasGroup? ActiveFrame { get; set; }

    internal Image? Icon { get; set; }

    internal Color InactiveIconColor { get; set; }

    internal Color ActiveIconColor { get; set; }

    internal RectTransform? IconPivot { get; set; }

    internal Vector2 InactivePosition { get; set; }

    internal Vector2 InactiveSize { get; set; }

    internal Vector2 ActivePosition { get; set; }

    internal Vector2 ActiveSize { get; set; }

    internal bool UnlockByMetaSystem { get; set; }

    internal EMetaSystemType MetaSystem { get; set; }

    internal string LevelTextFormat { get; set; } = "{0}";

    /// <summary>The notice when one more level opens the tab; {0} is the system's name.</summary>
    internal string LockedNoticeOne { get; set; } = "{0}";

    /// <summary>The notice otherwise; {0} is the number of levels still to win, {1} the system's name.</summary>
    internal string LockedNoticeMany { get; set; } = "{0} {1}";

    /// <summary>Why the tab does not open: how many more levels to win, and what they open. Empty while unlocked.</summary>
    public string LockedNotice
    {
        get
        {
            if (IsUnlocked)
            {
                return "";
            }
            MetaSystems systems = Global.MetaSystems;
            int remaining = Math.Max(systems.GetCompletedLevelsToUnlock(MetaSystem) - Global.SavesManager.CompletedLevels, 1);
            string name = systems.Parameters.Find(MetaSystem).Name;
            return remaining == 1 ? string.Format(LockedNoticeOne, name) : string.Format(LockedNoticeMany, remaining, name);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Button?.Clicked.Subscribe(RaiseClicked);
        Button?.Refused.Subscribe(RaiseRefused);
        IsUnlocked = !UnlockByMetaSystem || Global.MetaSystems.IsMetaSystemAvailable(MetaSystem);
        if (Button is not null)
        {
            Button.Interactable = IsUnlocked;
        }
        if (LevelText is not null)
        {
            LevelText.GameObject.SetActive(!IsUnlocked);
            LevelPlate?.SetActive(!IsUnlocked);
            LevelText.Value = string.Format(LevelTextFormat, Global.MetaSystems.GetCompletedLevelsToUnlock(MetaSystem));
        }
    }

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(RaiseClicked);
        Button?.Refused.Unsubscribe(RaiseRefused);
        base.OnDestroy();
    }

    /// <summary>Shows the tab as selected or not, animated; only a selection plays the activation sound.</summary>
    public void SetActive(bool value) => SetActive(value, animate: true);

    /// <summary>Puts the tab in its state at once and silently, as the screen does for every tab when it is created.</summary>
    internal void SetActiveImmediately(bool value) => SetActive(value, animate: false);

    private void SetActive(bool value, bool animate)
    {
        IsActive = value;
        Page?.SetShown(value);
        float duration = animate ? AnimationDuration : 0f;
        if (ActiveFrame is { } frame)
        {
            frameTween = Restart(frameTween, Tweens.To(() => frame.Alpha, alpha => frame.Alpha = alpha, value ? 1f : 0f, duration, frame));
        }
        if (Icon is { } icon)
        {
            colorTween = Restart(colorTween, Tweens.To(() => icon.Color, color => icon.Color = color, value ? ActiveIconColor : InactiveIconColor, duration, icon));
        }
        if (IconPivot is { } pivot)
        {
            positionTween = Restart(positionTween, Tweens.To(() => pivot.AnchoredPosition, position => pivot.AnchoredPosition = position, value ? ActivePosition : InactivePosition, duration, pivot));
            sizeTween = Restart(sizeTween, Tweens.To(() => pivot.SizeDelta, size => pivot.SizeDelta = size, value ? ActiveSize : InactiveSize, duration, pivot));
        }
        if (value && animate)
        {
            Global.GeneralParameters.LobbyTabActivationSound.Play();
        }
    }

    /// <summary>Stops the element's previous animation and starts the new one; an instant change is applied now rather than next frame.</summary>
    private static Tween? Restart(Tween? previous, Tween next)
    {
        previous?.Kill();
        next.SetEase(Ease.OutQuad);
        if (next.Duration > 0f)
        {
            return next;
        }
        next.Complete();
        return null;
    }

    private void RaiseClicked()
    {
        if (IsUnlocked)
        {
            Clicked.Raise();
        }
    }

    private void RaiseRefused()
    {
        if (!IsUnlocked)
        {
            Refused.Raise();
        }
    }
}
