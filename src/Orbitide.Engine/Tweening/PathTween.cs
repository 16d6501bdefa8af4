using System.Numerics;

namespace Orbitide.Engine.Tweening;

/// <summary>Moves a position along a curve through points, starting where it is when the tween starts.</summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly CatmullRomPath path;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, int resolution, float duration, Object? target)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        path = new CatmullRomPath(points, resolution);
    }

    private protected override void Begin() => path.Rebuild(getter());

    private protected override void Apply(float progress) =>
        setter(progress >= 1f ? path.End : path.AtFraction(Eased(progress)));
}
