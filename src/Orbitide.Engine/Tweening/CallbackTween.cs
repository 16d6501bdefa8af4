namespace Orbitide.Engine.Tweening;

/// <summary>A point on a sequence's timeline that runs an action when the sequence reaches it.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action callback;

    public CallbackTween(Action callback) : base(0f, null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.callback = callback;
    }

    private protected override void Apply(float progress) => callback();
}
