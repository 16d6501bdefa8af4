using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>
/// A short line that says why a press did nothing ("Win 2 more levels to open Skills"): it pops in, stays a
/// moment and fades away, on real time. A new line replaces the one showing and starts over. It takes no
/// pointer, so it never stands in the way of what it explains.
/// </summary>
public sealed class NoticeUI : UiBehaviour
{
    public const float PopDuration = 0.2f;
    public const float FadeDuration = 0.35f;

    private Sequence? animation;

    /// <summary>The plate that pops in and fades.</summary>
    public CanvasGroup? Group { get; internal set; }

    public Text? Text { get; internal set; }

    /// <summary>Real seconds the line stays fully shown.</summary>
    public float HoldSeconds { get; internal set; } = 2f;

    /// <summary>The line showing now, or none.</summary>
    public string? Shown => Group is { } group && group.GameObject.ActiveSelf && Text is { } text ? text.Value : null;

    protected override void Awake()
    {
        base.Awake();
        Group?.GameObject.SetActive(false);
    }

    public void Show(string line)
    {
        if (Group is not { } group || Text is null)
        {
            return;
        }
        Text.Value = line;
        animation?.Kill();
        Transform plate = group.Transform;
        group.GameObject.SetActive(true);
        group.Alpha = 1f;
        plate.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        animation = Tweens.Sequence(group).SetUnscaled();
        animation.Append(Tweens.Scale(plate, Vector3.One, PopDuration).SetEase(Ease.OutBack));
        animation.AppendInterval(HoldSeconds);
        animation.Append(Tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, 0f, FadeDuration, group));
        animation.AppendCallback(() => group.GameObject.SetActive(false));
    }
}
