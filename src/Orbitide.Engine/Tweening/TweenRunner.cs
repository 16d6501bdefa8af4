namespace Orbitide.Engine.Tweening;

/// <summary>Advances running tweens once per frame.</summary>
public sealed class TweenRunner
{
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
    }
}
