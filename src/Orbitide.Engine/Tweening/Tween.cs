using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tweening;

/// <summary>
/// A running animation: after its delay it reads its start, then drives a value from there to its end
/// over its duration, shaped by its ease, and finishes once. A finished tween (completed or killed)
/// never runs again and leaves the runner. A tween with a target dies silently, without its completion
/// callback, as soon as the target no longer exists. Created tweens advance from the next tween phase
/// of the frame loop, on scaled time unless told otherwise.
/// </summary>
public abstract class Tween
{
    private TweenState state;
    private float delayLeft;
    private Action? onComplete;
    private Action? onUpdate;
    private bool stepping;
    private bool completeRequested;

    private protected Tween(float duration, Object? target)
    {
        Duration = RequireTime(duration, nameof(duration));
        Target = target;
    }

    /// <summary>The object this tween animates; null for a tween tied to nothing.</summary>
    public Object? Target { get; }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween starts, in the same kind of time it runs on.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True when the tween runs on real time, so it still moves while the game is paused.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds played so far after the delay, 0..Duration.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Neither completed nor killed (a tween still waiting out its delay is playing).</summary>
    public bool IsPlaying => state <= TweenState.Playing;

    public bool IsComplete => state == TweenState.Completed;

    public bool IsKilled => state == TweenState.Killed;

    /// <summary>The sequence that drives this tween, or null when the runner does.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Where the tween begins on its sequence's timeline.</summary>
    internal float SequenceStart { get; set; }

    /// <summary>Delay plus duration: the room the tween takes on a timeline.</summary>
    internal float Span => Delay + Duration;

    /// <summary>True while the runner holds the tween (from its creation or restart until it is dropped, finished).</summary>
    internal bool IsTracked { get; set; }

    /// <summary>True once the tween has been given time at least once.</summary>
    internal bool HasBeenAdvanced { get; private set; }

    /// <summary>All the time given to the tween so far, delay included.</summary>
    internal float Clock { get; private set; }

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
        if (ease != Ease.Linear && !SupportsEase)
        {
            throw new NotSupportedException($"A {GetType().Name} runs on linear time; ease the tweens inside it instead.");
        }
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = RequireTime(seconds, nameof(seconds));
        delayLeft = Delay;
        return this;
    }

    /// <summary>Runs the tween (and its delay) on real time, unaffected by the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Sets the action run once when the tween reaches its end (replacing any earlier one). A killed tween never runs it.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        onComplete = action;
        return this;
    }

    /// <summary>Sets the action run after every step that moved the value (replacing any earlier one).</summary>
    public Tween OnUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        onUpdate = action;
        return this;
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value and
    /// runs its completion callback; otherwise the value stays where it is and no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        MarkKilled();
    }

    /// <summary>
    /// Plays the tween again from the start of its delay, whether it is playing, finished or killed, with
    /// the same settings and callbacks; a tween that reads its start reads it again. Lets an animation that
    /// runs over and over (a hit flash) keep one tween instead of making one each time. A finished tween
    /// starts from the next tween phase. Not for sequences, nor for a tween placed in one.
    /// </summary>
    public Tween Restart()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween placed in a sequence is played by the sequence.");
        }
        if (!SupportsRestart)
        {
            throw new NotSupportedException($"A {GetType().Name} cannot be restarted; build it again.");
        }
        state = TweenState.Delaying;
        delayLeft = Delay;
        Elapsed = 0f;
        Clock = 0f;
        HasBeenAdvanced = false;
        completeRequested = false;
        if (!IsTracked)
        {
            EngineLoop.Current.Tweens.Add(this);
        }
        return this;
    }

    /// <summary>Jumps to the end (skipping any delay left), then runs the completion callback.</summary>
    public void Complete() => Step(float.PositiveInfinity);

    /// <summary>Gives the tween <paramref name="deltaTime"/> more seconds. A failure in a setter or callback is reported and kills the tween.</summary>
    internal void Step(float deltaTime)
    {
        try
        {
            StepCore(deltaTime);
        }
        catch (Exception exception)
        {
            MarkKilled();
            EngineLoop.Current.ReportException(Target is null ? "tween" : $"tween on '{Target.Name}'", exception);
        }
    }

    /// <summary>Brings the tween's clock up to <paramref name="clock"/> seconds (used by sequences, which keep a timeline).</summary>
    internal void StepTo(float clock) => Step(MathF.Max(0f, clock - Clock));

    /// <summary>Kills this tween if it animates <paramref name="target"/>; sequences also look inside.</summary>
    internal virtual void KillIfTargets(Object target, bool complete)
    {
        if (ReferenceEquals(Target, target))
        {
            Kill(complete);
        }
    }

    /// <summary>False for tweens that hold others, which <see cref="Restart"/> would have to rewind too.</summary>
    private protected virtual bool SupportsRestart => true;

    /// <summary>False for tweens whose time must stay linear.</summary>
    private protected virtual bool SupportsEase => true;

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Sets the animated value for linear <paramref name="progress"/> 0..1 (exactly 1 at the end).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Runs when the tween is killed without completing.</summary>
    private protected virtual void OnKilled()
    {
    }

    private protected float Eased(float progress) => EaseFunctions.Evaluate(Ease, progress);

    private void StepCore(float deltaTime)
    {
        if (stepping)
        {
            // Asked from inside one of its own setters or callbacks: finish once the current step is done,
            // rather than recursing into the code that asked.
            completeRequested |= float.IsPositiveInfinity(deltaTime);
            return;
        }
        stepping = true;
        try
        {
            Run(deltaTime);
            while (completeRequested && IsPlaying)
            {
                completeRequested = false;
                Run(float.PositiveInfinity);
            }
        }
        finally
        {
            stepping = false;
            completeRequested = false;
        }
    }

    private void Run(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }
        if (Target is not null && !Object.Exists(Target))
        {
            MarkKilled();
            return;
        }
        HasBeenAdvanced = true;
        Clock += deltaTime;
        if (state == TweenState.Delaying)
        {
            delayLeft -= deltaTime;
            if (delayLeft > 0f)
            {
                return;
            }
            // Whatever the last frame had beyond the delay already counts as play time.
            deltaTime = -delayLeft;
            state = TweenState.Playing;
            Begin();
            if (!IsPlaying)
            {
                return;
            }
        }
        Elapsed = MathF.Min(Duration, Elapsed + deltaTime);
        bool done = Elapsed >= Duration;
        Apply(done ? 1f : Elapsed / Duration);
        // Setters and callbacks may kill or complete the tween themselves.
        if (!IsPlaying)
        {
            return;
        }
        onUpdate?.Invoke();
        if (!done || !IsPlaying)
        {
            return;
        }
        state = TweenState.Completed;
        onComplete?.Invoke();
    }

    private void MarkKilled()
    {
        if (!IsPlaying)
        {
            return;
        }
        state = TweenState.Killed;
        OnKilled();
    }

    private protected static float RequireTime(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Times must be finite and at least 0.");
}
