using System.Numerics;

namespace Orbitide.Engine.Tweening;

/// <summary>
/// A hop to an end position: a straight line from the start, shaped by the ease, plus an upward
/// parabola that peaks at <c>height</c> half way through the duration whatever the ease.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 end;
    private readonly float height;
    private Vector3 start;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, float duration, Object? target)
        : base(duration, target)
    {
        if (!float.IsFinite(height))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "The jump height must be finite.");
        }
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.height = height;
    }

    private protected override void Begin() => start = getter();

    private protected override void Apply(float progress)
    {
        if (progress >= 1f)
        {
            setter(end);
            return;
        }
        Vector3 position = Vector3.Lerp(start, end, Eased(progress));
        position.Y += height * 4f * progress * (1f - progress);
        setter(position);
    }
}
