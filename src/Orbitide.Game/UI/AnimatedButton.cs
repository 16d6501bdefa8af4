using System.Numerics;
using Orbitide.Engine.Tweening;

namespace Orbitide.Game.UI;

/// <summary>A button that grows while pressed and settles back to its size when let go, on real time.</summary>
public class AnimatedButton : ButtonUI
{
    public const float ScaleMultiplier = 1.2f;

    /// <summary>Seconds of each change of size.</summary>
    public const float ScaleDuration = 0.05f;

    private float scaleMultiplier = ScaleMultiplier;
    private Tween? scaleTween;

    /// <summary>The scale while pressed.</summary>
    public float PressedScale => scaleMultiplier;

    /// <summary>Replaces the pressed scale (below 1 makes the button shrink when pressed).</summary>
    public void OverrideScale(float scale) => scaleMultiplier = scale;

    protected override void Awake()
    {
        base.Awake();
        scaleMultiplier = ScaleMultiplier;
    }

    protected override void OnPress()
    {
        base.OnPress();
        AnimateScale(1f, scaleMultiplier);
    }

    protected override void OnUnpress()
    {
        base.OnUnpress();
        AnimateScale(scaleMultiplier, 1f);
    }

    private void AnimateScale(float from, float to)
    {
        scaleTween?.Kill();
        Transform.LocalScale = new Vector3(from, from, 1f);
        scaleTween = Tweens.Scale(Transform, new Vector3(to, to, 1f), ScaleDuration).SetUnscaled();
    }
}
