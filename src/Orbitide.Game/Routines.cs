using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;

namespace Orbitide.Game;

/// <summary>
/// The start scene's owner of routines that must outlive a content scene (scene loading, delayed calls
/// started from the lobby, next-frame and end-of-frame calls). A routine stops with its owner, so a
/// delayed call started on a content-scene component dies with that scene, one started here does not.
/// </summary>
public sealed class Routines : StaticComponent<Routines>
{
    /// <summary>Calls <paramref name="callback"/> (if any) after <paramref name="delay"/> seconds of scaled time, unless <paramref name="target"/> goes away first.</summary>
    public Routine InvokeAfterDelay(Behaviour target, float delay, Action? callback) => StartDelayed(target, delay, callback);

    /// <summary>Calls <paramref name="callback"/> (if any) at the end of the current frame, after rendering.</summary>
    public Routine InvokeAfterEndOfFrame(Action? callback) => StartRoutine(AfterEndOfFrame(callback));

    /// <summary>Calls <paramref name="callback"/> (if any) in the next frame, after its per-frame callbacks.</summary>
    public Routine InvokeOnNextFrame(Action? callback) => StartRoutine(OnNextFrame(callback));

    internal static Routine StartDelayed(Behaviour target, float delay, Action? callback) =>
        target.StartRoutine(AfterDelay(delay, callback));

    private static IEnumerator AfterDelay(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }

    private static IEnumerator AfterEndOfFrame(Action? callback)
    {
        yield return WaitForEndOfFrame.Instance;
        callback?.Invoke();
    }

    private static IEnumerator OnNextFrame(Action? callback)
    {
        // A routine started before this frame's routine phase would otherwise resume in this same frame.
        int startFrame = Time.FrameCount;
        do
        {
            yield return null;
        }
        while (Time.FrameCount == startFrame);
        callback?.Invoke();
    }
}
