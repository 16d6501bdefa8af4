using System.Numerics;

namespace Orbitide.Engine.Tweening;

/// <summary>
/// Moves a position along a curve through points, starting where it is when the tween starts. It can be
/// given new points and a new duration and played again, so a pooled object keeps one path tween for
/// every use.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly CatmullRomPath path;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, int resolution, float duration, Object? target)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        path = new CatmullRomPath(points, resolution);
    }

    /// <summary>
    /// Gives the tween new points (as many as it was made with) and a new duration, taking effect from its
    /// next start; call <see cref="Tween.Restart"/> to play it.
    /// </summary>
    public PathTween Reroute(ReadOnlySpan<Vector3> points, float duration)
    {
        path.SetPoints(points);
        Duration = RequireTime(duration, nameof(duration));
        return this;
    }

    private protected override void Begin() => path.Rebuild(getter());

    private protected override void Apply(float progress) =>
        setter(progress >= 1f ? path.End : path.AtFraction(Eased(progress)));
}
