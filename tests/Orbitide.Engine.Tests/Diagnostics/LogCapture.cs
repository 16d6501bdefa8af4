using Orbitide.Engine.Diagnostics;

namespace Orbitide.Engine.Tests.Diagnostics;

/// <summary>Routes the engine log into memory for one test and puts the previous sink back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous;
    private readonly MemoryLogSink _sink = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = _sink;
    }

    public IReadOnlyList<LogEntry> Entries => _sink.Entries;

    public int CountMentioning(string text) => Entries.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.Sink = _previous;
}
