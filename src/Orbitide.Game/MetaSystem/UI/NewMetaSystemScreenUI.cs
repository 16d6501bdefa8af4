using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.MetaSystem.UI;

/// <summary>
/// The announcement of a newly opened lobby system: its name and icon hold still for a moment, then the
/// texts fade and the icon flies into the lobby element that stands for the system (or stays where it is
/// when the lobby shows none), and the screen hides.
/// </summary>
public sealed class NewMetaSystemScreenUI : ScreenUI
{
    /// <summary>Seconds the texts take to fade once the flight begins.</summary>
    public const float FadeDuration = 0.25f;

    private Tween? sizeTween;
    private Tween? moveTween;

    public Text? NameText { get; internal set; }

    /// <summary>The image that shows the system's icon and flies.</summary>
    public Image? Icon { get; internal set; }

    internal CanvasGroup[] FadingGroups { get; set; } = [];

    internal float ShowDuration { get; set; }

    internal float MovementDuration { get; set; }

    internal AudioID? ShowSound { get; set; }

    /// <summary>The system announced; none until the screen is shown with its parameters.</summary>
    public MetaSystemInfo? MetaSystem { get; private set; }

    public override void Show()
    {
        base.Show();
        MetaSystem = GetParameters<Parameters>()?.MetaSystem;
        if (MetaSystem is not null)
        {
            if (NameText is not null)
            {
                NameText.Value = MetaSystem.Name;
            }
            if (Icon is not null)
            {
                Icon.Sprite = SpriteLoader.Load(MetaSystem.Icon);
            }
        }
        ShowSound?.Play();
    }

    public override void OnScreenShown()
    {
        base.OnScreenShown();
        this.InvokeAfterDelay(ShowDuration, Fly);
    }

    protected override void OnDestroy()
    {
        sizeTween?.Kill();
        moveTween?.Kill();
        base.OnDestroy();
    }

    private void Fly()
    {
        foreach (CanvasGroup group in FadingGroups)
        {
            Tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, 0f, FadeDuration, group);
        }
        MetaSystemHolder? holder = MetaSystem is null ? null : Global.MetaSystems.GetRelativeHolder(MetaSystem.Type);
        RectTransform? target = holder is not null && Object.Exists(holder) ? holder.GetComponent<RectTransform>() : null;
        target ??= RectTransform;
        if (Icon is null || Icon.RectTransform.LayoutParent is not { } parent)
        {
            Hide();
            return;
        }
        RectTransform icon = Icon.RectTransform;
        parent.ScreenToLocalPoint(target.ScreenRect.Center, out Vector2 local);
        // The icon is anchored at its parent's centre, so its position is measured from there.
        Vector2 end = local - parent.Rect.Center;
        sizeTween = Tweens.To(() => icon.SizeDelta, size => icon.SizeDelta = size, target.Rect.Size, MovementDuration, icon);
        moveTween = Tweens.To(() => icon.AnchoredPosition, position => icon.AnchoredPosition = position, end, MovementDuration, icon)
            .SetEase(Ease.InOutQuad)
            .OnComplete(Hide);
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(MetaSystemInfo metaSystem)
        {
            MetaSystem = metaSystem;
        }

        public MetaSystemInfo MetaSystem { get; }
    }
}
