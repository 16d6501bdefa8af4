namespace Orbitide.Engine.Timing;

/// <summary>The per-run time state the static <see cref="Time"/> facade reads.</summary>
public sealed class FrameClock
{
    /// <summary>One frame never advances the game by more than this, so a stall does not become a leap.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one fixed step; a step that is not positive would never let a frame end.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number of seconds above 0.");
    }

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;
    public int FrameCount { get; private set; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>Scaled game time not yet consumed by fixed steps.</summary>
    private double fixedAccumulator;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of at least 0.");
    }

    /// <summary>The clock's times as they stand.</summary>
    public FrameClockState Capture() =>
        new(DeltaTime, UnscaledDeltaTime, timeScale, GameTime, UnscaledTime, FixedTime, fixedAccumulator);

    /// <summary>Puts the clock at the times of <paramref name="state"/>; the frame count goes on counting.</summary>
    public void Restore(FrameClockState state)
    {
        DeltaTime = state.DeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        TimeScale = state.TimeScale;
        GameTime = state.GameTime;
        UnscaledTime = state.UnscaledTime;
        FixedTime = state.FixedTime;
        fixedAccumulator = state.FixedAccumulator;
    }

    /// <summary>Starts a frame that took <paramref name="rawSeconds"/> of real time.</summary>
    public void BeginFrame(double rawSeconds)
    {
        float unscaled = (float)Math.Clamp(double.IsFinite(rawSeconds) ? rawSeconds : 0d, 0d, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        // The cap holds for game time too, so a stall at a high time scale is no leap either.
        DeltaTime = MathF.Min(unscaled * timeScale, MaximumDeltaTime);
        UnscaledTime += unscaled;
        GameTime += DeltaTime;
        fixedAccumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step out of the accumulated time if enough has built up.</summary>
    public bool TryBeginFixedStep()
    {
        if (fixedAccumulator + 1e-9 < FixedDeltaTime)
        {
            return false;
        }
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;
}
