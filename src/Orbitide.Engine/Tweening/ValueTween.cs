namespace Orbitide.Engine.Tweening;

/// <summary>
/// Drives one value of type <typeparamref name="T"/> from a start to an end through a setter.
/// The start is either fixed up front or read through a getter when the tween starts (after its delay).
/// </summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly T to;
    private T from;

    public ValueTween(Func<T>? getter, T from, T to, Action<T> setter, Func<T, T, float, T> interpolate, float duration, Object? target)
        : base(duration, target)
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.from = from;
        this.to = to;
        this.setter = setter;
        this.interpolate = interpolate;
    }

    private protected override void Begin()
    {
        if (getter is not null)
        {
            from = getter();
        }
    }

    private protected override void Apply(float progress) =>
        setter(progress >= 1f ? to : interpolate(from, to, Eased(progress)));
}
