using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Orbitide.Engine.Platform;

namespace Orbitide;

/// <summary>
/// The file a failed run leaves in its data directory, <c>crash-&lt;time&gt;.log</c>: what a player can send
/// along with a bug report. Only the newest <see cref="KeptReports"/> are kept.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";
    public const string FileExtension = ".log";

    /// <summary>How many of the latest log lines a report carries.</summary>
    public const int LogLines = 200;

    public const int KeptReports = 10;

    /// <summary>
    /// Writes a report and deletes the oldest past the kept ones. Returns its path, or null with
    /// <paramref name="problem"/> set when it could not be written (a full disk, say).
    /// </summary>
    public static string? Write(string dataDirectory, IReadOnlyList<string> arguments, IReadOnlyList<string> logLines,
        Exception exception, DateTime nowUtc, out string? problem)
    {
        string text = Compose(arguments, logLines, exception, nowUtc);
        string stamp = nowUtc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            string path = Create(dataDirectory, stamp, text);
            DeleteOld(dataDirectory);
            problem = null;
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problem = failure.Message;
            return null;
        }
    }

    private static string Compose(IReadOnlyList<string> arguments, IReadOnlyList<string> logLines, Exception exception, DateTime nowUtc)
    {
        var text = new StringBuilder();
        text.AppendLine($"Orbitide crash report, {nowUtc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)}");
        text.AppendLine($"version: {Application.Version}");
        text.AppendLine($"platform: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"command line: {CommandLine(arguments)}");
        text.AppendLine();
        text.AppendLine($"last {logLines.Count} log lines:");
        foreach (string line in logLines)
        {
            text.AppendLine(line);
        }
        text.AppendLine();
        text.AppendLine("exception:");
        text.AppendLine(exception.ToString());
        return text.ToString();
    }

    private static string CommandLine(IReadOnlyList<string> arguments)
    {
        var line = new StringBuilder("Orbitide");
        foreach (string argument in arguments)
        {
            line.Append(' ');
            bool quote = argument.Length == 0 || argument.Any(char.IsWhiteSpace) || argument.Contains('"');
            line.Append(quote ? "\"" + argument.Replace("\"", "\\\"") + "\"" : argument);
        }
        return line.ToString();
    }

    private static string Create(string dataDirectory, string stamp, string text)
    {
        string path = Path.Combine(dataDirectory, FilePrefix + stamp + FileExtension);
        // Another report of the same second takes the next free suffix.
        for (int attempt = 2; File.Exists(path); attempt++)
        {
            path = Path.Combine(dataDirectory, $"{FilePrefix}{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}{FileExtension}");
        }
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
        try
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
            stream.Dispose();
            return path;
        }
        catch (IOException)
        {
            // Half a report on a full disk helps nobody and would push a whole one out of the kept ones.
            stream.Dispose();
            File.Delete(path);
            throw;
        }
    }

    private static void DeleteOld(string dataDirectory)
    {
        FileInfo[] reports = new DirectoryInfo(dataDirectory).GetFiles(FilePrefix + "*" + FileExtension);
        Array.Sort(reports, (a, b) =>
        {
            int byTime = b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc);
            return byTime != 0 ? byTime : string.CompareOrdinal(b.Name, a.Name);
        });
        for (int i = KeptReports; i < reports.Length; i++)
        {
            reports[i].Delete();
        }
    }
}
