namespace Orbitide.Engine.Platform;

/// <summary>An event reported before activation, held with the time it happened.</summary>
internal readonly record struct AnalyticsEvent(DateTime TimeUtc, string Name, string? Parameters);
