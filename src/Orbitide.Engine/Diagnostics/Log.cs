namespace Orbitide.Engine.Diagnostics;

/// <summary>
/// The engine log. Everything goes to one replaceable <see cref="Sink"/>; tests swap in a
/// <see cref="MemoryLogSink"/> and put the previous sink back when they are done.
/// </summary>
public static class Log
{
    private static readonly ILogSink DefaultSink = new StandardErrorLogSink();
    private static volatile ILogSink _sink = DefaultSink;

    /// <summary>The current sink. Setting null restores the standard-error sink.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? DefaultSink;
    }

    public static void Info(string message) => _sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => _sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => _sink.Write(LogLevel.Error, message);

    /// <summary>Reports an unexpected exception with its stack trace, saying what was being done.</summary>
    public static void Exception(string context, Exception exception) =>
        _sink.Write(LogLevel.Error, context + ": " + exception);
}
