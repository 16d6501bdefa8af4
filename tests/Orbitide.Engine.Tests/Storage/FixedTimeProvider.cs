namespace Orbitide.Engine.Tests.Storage;

/// <summary>A clock that stands still, so timestamps in file names and log lines are known in advance.</summary>
public sealed class FixedTimeProvider : TimeProvider
{
    public FixedTimeProvider(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now;
}
