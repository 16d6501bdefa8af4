namespace Orbitide.Engine.Tweening;

/// <summary>Where a tween is in its life; it only ever moves forward through these.</summary>
internal enum TweenState
{
    Delaying,
    Playing,
    Completed,
    Killed,
}
