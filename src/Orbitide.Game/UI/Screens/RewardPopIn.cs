using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Audio;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// How reward views arrive on the reward screens: each grows from nothing to its own size with a small
/// overshoot, a little after the one before. It runs in unscaled time, since a screen may show while the
/// game is paused or slowed.
/// </summary>
public static class RewardPopIn
{
    public const float Duration = 0.25f;
    public const float FirstDelay = 0.35f;
    public const float Interval = 0.2f;

    /// <summary>Pops in the view as the <paramref name="order"/>-th of its row, playing <paramref name="sound"/> when it starts to grow.</summary>
    public static void Play(Component view, int order, AudioID? sound = null)
    {
        Transform transform = view.Transform;
        Vector3 scale = transform.LocalScale;
        transform.LocalScale = new Vector3(0f, 0f, scale.Z);
        Sequence pop = Tweens.Sequence(view).SetUnscaled();
        pop.AppendInterval(FirstDelay + Interval * order);
        if (sound is not null)
        {
            pop.AppendCallback(() => sound.Play());
        }
        pop.Append(Tweens.Scale(transform, scale, Duration).SetEase(Ease.OutBack));
    }
}
