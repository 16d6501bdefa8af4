namespace Orbitide.Engine.Diagnostics;

/// <summary>One message kept by a <see cref="MemoryLogSink"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
