namespace Orbitide.Engine.Hosting;

/// <summary>How a host runs its frames and when it stops.</summary>
public sealed record HostOptions
{
    /// <summary>Headless runs advance by <see cref="Step"/> each frame, as fast as they can.</summary>
    public bool Headless { get; init; }

    public double Step { get; init; } = 1d / 60d;

    public int? MaxFrames { get; init; }

    /// <summary>Stop after this many seconds of unscaled game time.</summary>
    public double? MaxSeconds { get; init; }

    public int TargetFrameRate { get; init; } = 120;
}
