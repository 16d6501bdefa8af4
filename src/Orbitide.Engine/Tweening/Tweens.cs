using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tweening;

/// <summary>
/// Creates tweens on the running engine loop and kills them. Every tween starts playing from the
/// frame's tween phase; configure it (ease, delay, callbacks) right away, in the same frame.
/// Tweens that read a start value (the transform tweens and <c>To</c>) read it when they start, after
/// their delay, so they carry on from wherever earlier animation left the value.
/// </summary>
public static class Tweens
{
    public static Tween Value(float from, float to, float duration, Action<float> setter, Object? target = null) =>
        Track(new ValueTween<float>(null, from, to, setter, Interpolators.LerpFloat, duration, target));

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter, Object? target = null) =>
        Track(new ValueTween<Vector3>(null, from, to, setter, Interpolators.LerpVector3, duration, target));

    public static Tween Value(Color from, Color to, float duration, Action<Color> setter, Object? target = null) =>
        Track(new ValueTween<Color>(null, from, to, setter, Interpolators.LerpColor, duration, target));

    /// <summary>Drives a property from its value at the tween's start to <paramref name="to"/>; the base for one-line tween helpers.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, Object? target = null) =>
        Track(new ValueTween<float>(Require(getter), default, to, setter, Interpolators.LerpFloat, duration, target));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, Object? target = null) =>
        Track(new ValueTween<Vector2>(Require(getter), default, to, setter, Interpolators.LerpVector2, duration, target));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, Object? target = null) =>
        Track(new ValueTween<Vector3>(Require(getter), default, to, setter, Interpolators.LerpVector3, duration, target));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, Object? target = null) =>
        Track(new ValueTween<Color>(Require(getter), default, to, setter, Interpolators.LerpColor, duration, target));

    /// <summary>Moves the transform to a world position.</summary>
    public static Tween Position(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.Position, v => transform.Position = v, to, duration, transform);
    }

    public static Tween LocalPosition(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform);
    }

    /// <summary>Turns the transform to a world rotation along the shorter arc.</summary>
    public static Tween Rotation(Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new ValueTween<Quaternion>(() => transform.Rotation, default, to, q => transform.Rotation = q,
            Interpolators.SlerpRotation, duration, transform));
    }

    public static Tween LocalRotation(Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new ValueTween<Quaternion>(() => transform.LocalRotation, default, to, q => transform.LocalRotation = q,
            Interpolators.SlerpRotation, duration, transform));
    }

    /// <summary>Scales the transform (its local scale) to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform);
    }

    public static Tween Scale(Transform transform, float uniform, float duration) =>
        Scale(transform, new Vector3(uniform), duration);

    /// <summary>
    /// Moves the transform's local position along a smooth curve from where it is through every point,
    /// ending on the last, at an even speed. <paramref name="resolution"/> is the number of samples per
    /// segment used to measure the curve; more gives a more even speed.
    /// </summary>
    public static PathTween LocalPath(Transform transform, Vector3[] points, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new PathTween(() => transform.LocalPosition, v => transform.LocalPosition = v, points, resolution, duration, transform));
    }

    /// <summary>Hops to a world position, peaking <paramref name="height"/> above the straight line (world up) half way.</summary>
    public static Tween Jump(Transform transform, Vector3 end, float height, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new JumpTween(() => transform.Position, v => transform.Position = v, end, height, duration, transform));
    }

    /// <summary>Hops to a local position, peaking <paramref name="height"/> above the straight line along the parent's up.</summary>
    public static Tween LocalJump(Transform transform, Vector3 endLocal, float height, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new JumpTween(() => transform.LocalPosition, v => transform.LocalPosition = v, endLocal, height, duration, transform));
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once <paramref name="delay"/> seconds have passed (scaled unless told
    /// otherwise); with a target it is dropped, uncalled, when the target goes. Restart it to wait again.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, Object? target = null) =>
        Track(new CallbackTween(callback, target)).SetDelay(delay);

    /// <summary>An empty sequence to fill with Append, Join, Insert and friends; with a target it dies with it.</summary>
    public static Sequence Sequence(Object? target = null) => Track(new Sequence(target));

    /// <summary>Kills every tween animating <paramref name="target"/>, in sequences too; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void Kill(Object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        EngineLoop.Current.Tweens.Kill(target, complete);
    }

    public static void KillAll(bool complete = false) => EngineLoop.Current.Tweens.KillAll(complete);

    private static T Track<T>(T tween) where T : Tween
    {
        EngineLoop.Current.Tweens.Add(tween);
        return tween;
    }

    private static Func<T> Require<T>(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return getter;
    }
}
