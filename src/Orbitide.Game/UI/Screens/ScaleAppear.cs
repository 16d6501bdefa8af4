using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;

namespace Orbitide.Game.UI.Screens;

/// <summary>Lets an element pop in from nothing to its scale after a delay, with a slight overshoot, on real time.</summary>
public static class ScaleAppear
{
    public const float Duration = 0.25f;

    /// <param name="onStart">Run as the growth begins, after the delay.</param>
    public static Tween Play(Transform element, float delay, float scale = 1f, Action? onStart = null)
    {
        element.LocalScale = Vector3.Zero;
        Sequence sequence = Tweens.Sequence(element).AppendInterval(delay);
        if (onStart is not null)
        {
            sequence.AppendCallback(onStart);
        }
        return sequence.Append(Tweens.Scale(element, new Vector3(scale, scale, 1f), Duration).SetEase(Ease.OutBack)).SetUnscaled();
    }
}
