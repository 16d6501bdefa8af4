namespace Orbitide.Engine.Tweening;

/// <summary>
/// Advances running tweens once per frame, each on scaled or real time as it asks. Tweens created
/// during a walk (from a callback, say) wait for the next frame; finished tweens, and tweens that a
/// sequence took over, are dropped after the walk, so the list never changes shape while it is
/// walked and a steady frame allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();
    private bool walking;

    /// <summary>Tweens the runner is playing or about to play (sequences count once, with what they hold).</summary>
    public int Count => CountLive(running) + CountLive(added);

    internal void Add(Tween tween)
    {
        tween.IsTracked = true;
        if (walking)
        {
            added.Add(tween);
        }
        else
        {
            running.Add(tween);
        }
    }

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        walking = true;
        try
        {
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                Tween tween = running[i];
                if (tween.Parent is null)
                {
                    tween.Step(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
                }
            }
        }
        finally
        {
            walking = false;
        }
        DropFinished();
        for (int i = 0; i < added.Count; i++)
        {
            running.Add(added[i]);
        }
        added.Clear();
    }

    /// <summary>Kills every tween animating <paramref name="target"/>, including those inside sequences.</summary>
    internal void Kill(Object target, bool complete)
    {
        // Completing runs callbacks that may start new tweens; those are not part of this kill.
        int runningCount = running.Count;
        int addedCount = added.Count;
        KillTargeting(running, runningCount, target, complete);
        KillTargeting(added, addedCount, target, complete);
    }

    internal void KillAll(bool complete)
    {
        int runningCount = running.Count;
        int addedCount = added.Count;
        KillEvery(running, runningCount, complete);
        KillEvery(added, addedCount, complete);
    }

    private static int CountLive(List<Tween> tweens)
    {
        int live = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (IsRunnable(tweens[i]))
            {
                live++;
            }
        }
        return live;
    }

    private static void KillTargeting(List<Tween> tweens, int count, Object target, bool complete)
    {
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (tween.Parent is null)
            {
                tween.KillIfTargets(target, complete);
            }
        }
    }

    private static void KillEvery(List<Tween> tweens, int count, bool complete)
    {
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (tween.Parent is null)
            {
                tween.Kill(complete);
            }
        }
    }

    private static bool IsRunnable(Tween tween) => tween.Parent is null && tween.IsPlaying;

    private void DropFinished()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            Tween tween = running[read];
            if (IsRunnable(tween))
            {
                running[write++] = tween;
            }
            else
            {
                tween.IsTracked = false;
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}
