namespace Orbitide.Engine.Timing;

/// <summary>
/// Everything a <see cref="FrameClock"/> carries from one frame to the next, so a run can be put back at the
/// very time of another (the playback of a recording starts at the time it was recorded at).
/// </summary>
public readonly record struct FrameClockState(
    float DeltaTime,
    float UnscaledDeltaTime,
    float TimeScale,
    double GameTime,
    double UnscaledTime,
    double FixedTime,
    double FixedAccumulator);
