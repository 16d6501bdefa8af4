namespace Orbitide.Engine.Platform;

/// <summary>Settings given to <see cref="AnalyticsService.Activate"/>.</summary>
public sealed class AnalyticsOptions
{
    /// <summary>False when the player opted out: the service activates but records nothing.</summary>
    public bool ReportingEnabled { get; init; } = true;
}
