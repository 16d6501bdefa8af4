using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orbitide.Engine.Diagnostics;

namespace Orbitide.Engine.Platform;

/// <summary>
/// Stands in for an analytics SDK. Nothing leaves the machine: each reported event becomes one JSON line
/// <c>{"time":…,"event":…,"parameters":{…}}</c> appended to <c>analytics.jsonl</c> in the data directory.
/// Events reported before <see cref="Activate"/> are queued (up to <see cref="MaxQueuedEvents"/>, later ones
/// are dropped) and written, with the time they happened, once the service is activated. Reporting never
/// throws for I/O trouble: the first failure of a run is logged and the events are dropped.
/// </summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const int MaxQueuedEvents = 256;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly Lock Gate = new();
    private static readonly Queue<AnalyticsEvent> Pending = new();
    private static readonly ArrayBufferWriter<byte> Line = new(256);
    private static readonly Utf8JsonWriter Writer = new(Line, WriterOptions);

    private static string? _filePath;
    private static TimeProvider _time = TimeProvider.System;
    private static bool _reportingEnabled = true;
    private static bool _writeFailureReported;
    private static bool _overflowReported;

    public static bool IsActive { get; private set; }

    /// <summary>
    /// Turns the service on. The key is a setting of the build and is only checked for presence: it is
    /// never logged or written anywhere. Without a key the service stays inactive and keeps queueing.
    /// </summary>
    public static void Activate(string? apiKey, AnalyticsOptions? options = null)
    {
        lock (Gate)
        {
            if (IsActive)
            {
                return;
            }

            if (string.IsNullOrWhiteSpace(apiKey))
            {
                Log.Warning("Analytics not activated: no API key was given.");
                return;
            }

            IsActive = true;
            _reportingEnabled = options?.ReportingEnabled ?? true;
            while (Pending.Count > 0)
            {
                AnalyticsEvent pending = Pending.Dequeue();
                if (_reportingEnabled)
                {
                    Append(pending);
                }
            }
        }
    }

    /// <summary>Records one event. <paramref name="jsonParameters"/> is a JSON object (or null for none).</summary>
    public static void ReportEvent(string name, string? jsonParameters = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            var analyticsEvent = new AnalyticsEvent(_time.GetUtcNow().UtcDateTime, name, jsonParameters);
            if (IsActive)
            {
                if (_reportingEnabled)
                {
                    Append(analyticsEvent);
                }
            }
            else if (Pending.Count < MaxQueuedEvents)
            {
                Pending.Enqueue(analyticsEvent);
            }
            else if (!_overflowReported)
            {
                _overflowReported = true;
                Log.Warning($"Analytics is not activated and already holds {MaxQueuedEvents} events; later events are dropped.");
            }
        }
    }

    /// <summary>Fresh, inactive state writing to <paramref name="filePath"/> (null: nowhere, events are dropped).</summary>
    internal static void Reset(string? filePath, TimeProvider? time = null)
    {
        lock (Gate)
        {
            _filePath = filePath;
            _time = time ?? TimeProvider.System;
            _reportingEnabled = true;
            _writeFailureReported = false;
            _overflowReported = false;
            IsActive = false;
            Pending.Clear();
            if (filePath != null)
            {
                EndTornLastLine(filePath);
            }
        }
    }

    /// <summary>
    /// A crash or a full disk can cut the last line short; ending it keeps the next event on a line of its own,
    /// so only the cut line is unreadable.
    /// </summary>
    private static void EndTornLastLine(string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            if (stream.Length == 0)
            {
                return;
            }
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
            {
                stream.WriteByte((byte)'\n');
            }
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            // No log yet: the first event creates it.
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(exception.Message);
        }
    }

    private static void Append(AnalyticsEvent analyticsEvent)
    {
        if (_filePath == null)
        {
            // A run without a data directory (a test, a bench) keeps no log: the event is dropped.
            return;
        }

        Line.ResetWrittenCount();
        Writer.Reset(Line);
        Writer.WriteStartObject();
        Writer.WriteString("time", analyticsEvent.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        Writer.WriteString("event", analyticsEvent.Name);
        Writer.WritePropertyName("parameters");
        WriteParameters(analyticsEvent.Parameters);
        Writer.WriteEndObject();
        Writer.Flush();
        Line.Write("\n"u8);

        try
        {
            // Opened per event for appending, and the whole line goes in one write: events are rare, and a line
            // is complete on disk as soon as it is reported.
            using var stream = new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            stream.Write(Line.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(exception.Message);
        }
    }

    /// <summary>
    /// Copies the parameters object in compact form, so the entry stays one line. Text that is not a JSON
    /// object is kept as a string value instead, which keeps every line of the file valid JSON.
    /// </summary>
    private static void WriteParameters(string? parameters)
    {
        if (string.IsNullOrWhiteSpace(parameters))
        {
            Writer.WriteStartObject();
            Writer.WriteEndObject();
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(parameters);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                document.RootElement.WriteTo(Writer);
                return;
            }
        }
        catch (JsonException)
        {
            // Falls through to the string form below.
        }

        Writer.WriteStringValue(parameters);
    }

    private static void ReportWriteFailure(string reason)
    {
        if (_writeFailureReported)
        {
            return;
        }

        _writeFailureReported = true;
        Log.Error($"Analytics events cannot be written to {_filePath ?? FileName}: {reason}. Further failures are not reported.");
    }
}
