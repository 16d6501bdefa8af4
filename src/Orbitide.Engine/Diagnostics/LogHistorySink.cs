using System.Globalization;

namespace Orbitide.Engine.Diagnostics;

/// <summary>
/// Passes every message on to another sink and keeps the most recent ones, stamped with the time, for a
/// crash report. The kept lines live in a fixed ring, so a long run costs no more memory than a short one.
/// </summary>
public sealed class LogHistorySink : ILogSink
{
    private readonly string[] lines;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private int next;
    private int count;

    public LogHistorySink(ILogSink inner, int capacity, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Inner = inner;
        lines = new string[capacity];
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Where every message goes on to.</summary>
    public ILogSink Inner { get; }

    public void Write(LogLevel level, string message)
    {
        Inner.Write(level, message);
        string stamp = time.GetUtcNow().UtcDateTime.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string line = $"{stamp} [{level.ToString().ToLowerInvariant()}] {message}";
        lock (gate)
        {
            lines[next] = line;
            next = (next + 1) % lines.Length;
            count = Math.Min(count + 1, lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public string[] Lines()
    {
        lock (gate)
        {
            var copy = new string[count];
            int first = (next - count + lines.Length) % lines.Length;
            for (int i = 0; i < count; i++)
            {
                copy[i] = lines[(first + i) % lines.Length];
            }
            return copy;
        }
    }
}
