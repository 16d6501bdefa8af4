namespace Orbitide.Engine.Timing;

/// <summary>
/// Frame timing for game code. Inside a fixed step <see cref="DeltaTime"/> answers the fixed step length,
/// so code written for either hook integrates correctly.
/// </summary>
public static class Time
{
    private static FrameClock Clock => EngineLoop.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime => Clock.MaximumDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Scaled seconds since the run started.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Real seconds since the run started (clamped per frame like everything else).</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;
}
