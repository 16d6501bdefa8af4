namespace Orbitide.Engine.Tweening;

/// <summary>An action run when the tween reaches its end: a point on a sequence's timeline, or a delayed call.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action callback;

    public CallbackTween(Action callback, Object? target = null) : base(0f, target)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.callback = callback;
    }

    private protected override void Apply(float progress) => callback();
}
