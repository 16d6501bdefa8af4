namespace Orbitide.Engine.Storage;

/// <summary>Text that could not be read as the requested record, with where in the text it went wrong.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, string? path, long? lineNumber, long? bytePositionInLine, Exception? innerException = null)
        : base(message, innerException)
    {
        JsonPath = path;
        LineNumber = lineNumber;
        BytePositionInLine = bytePositionInLine;
    }

    /// <summary>The JSON path of the offending value (<c>$.Levels[2].Stars</c>), when known.</summary>
    public string? JsonPath { get; }

    /// <summary>One-based line of the offending value, when known.</summary>
    public long? LineNumber { get; }

    /// <summary>One-based byte position in that line, when known.</summary>
    public long? BytePositionInLine { get; }
}
