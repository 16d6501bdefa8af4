namespace Orbitide.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Placed tweens belong to the sequence: it
/// gives them time, in timeline order, and the runner no longer touches them. Each keeps its own ease
/// and delay; the sequence's clock decides when it runs, so its own scaled/unscaled choice is the one
/// that counts. When one frame crosses several events they happen in timeline order (ties in the
/// order they were placed). Build a sequence before it first runs; it cannot change afterwards, and a
/// tween's delay and duration are taken when it is placed, so configure it first.
/// A tween inside whose target disappears is dropped silently while the rest plays on.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = new();
    private float lastAppendStart;

    internal Sequence(Object? target) : base(0f, target)
    {
    }

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float start = Duration;
        Place(tween, start);
        lastAppendStart = start;
        return this;
    }

    /// <summary>Places the tween at the start of the last thing appended, so the two run together.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, lastAppendStart);
        return this;
    }

    /// <summary>Places the tween at <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Place(tween, RequireTime(atTime, nameof(atTime)));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the current end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        lastAppendStart = Duration;
        Duration += RequireTime(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => Insert(atTime, new CallbackTween(callback));

    // The fluent settings again, answering the sequence so a chain can go on appending.
    public new Sequence SetDelay(float seconds) => (Sequence)base.SetDelay(seconds);

    public new Sequence SetUnscaled(bool unscaled = true) => (Sequence)base.SetUnscaled(unscaled);

    public new Sequence OnComplete(Action action) => (Sequence)base.OnComplete(action);

    public new Sequence OnUpdate(Action action) => (Sequence)base.OnUpdate(action);

    private protected override bool SupportsEase => false;

    private protected override bool SupportsRestart => false;

    private protected override void Apply(float progress)
    {
        bool atEnd = progress >= 1f;
        float time = Elapsed;
        for (int i = 0; i < children.Count && IsPlaying; i++)
        {
            Tween child = children[i];
            if (!atEnd && child.SequenceStart > time)
            {
                // Children are kept in start order, so nothing after this one has begun either.
                break;
            }
            // At the end every child is driven to its own end, whatever rounding the timeline collected.
            child.StepTo(atEnd ? float.PositiveInfinity : time - child.SequenceStart);
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Kill();
        }
    }

    internal override void KillIfTargets(Object target, bool complete)
    {
        base.KillIfTargets(target, complete);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].KillIfTargets(target, complete);
        }
    }

    private void Place(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already part of a sequence.");
        }
        if (tween.HasBeenAdvanced || !tween.IsPlaying)
        {
            throw new InvalidOperationException("Only a tween that has not run yet can be placed in a sequence.");
        }
        for (Tween? owner = this; owner is not null; owner = owner.Parent)
        {
            if (owner == tween)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }
        tween.Parent = this;
        tween.SequenceStart = start;
        // Keep start order, and placement order among equal starts.
        int index = children.Count;
        while (index > 0 && children[index - 1].SequenceStart > start)
        {
            index--;
        }
        children.Insert(index, tween);
        Duration = MathF.Max(Duration, start + tween.Span);
    }

    private void EnsureEditable()
    {
        if (HasBeenAdvanced || !IsPlaying)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started.");
        }
    }
}
