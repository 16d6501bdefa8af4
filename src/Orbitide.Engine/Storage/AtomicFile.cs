using System.Globalization;

namespace Orbitide.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file under the real name, and the setting aside of a
/// bad file under a timestamped name (kept, never deleted).
/// </summary>
public static class AtomicFile
{
    // Bounds the search for a free "corrupt" name; reaching it means something else is badly wrong.
    private const int MaxAsideAttempts = 1000;

    /// <summary>
    /// Writes <paramref name="bytes"/> to "&lt;path&gt;.tmp", forces it to disk and renames it over
    /// <paramref name="path"/>. On any failure the temporary file is removed, the old file is untouched, and
    /// the exception is passed on.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames a bad file to "&lt;path&gt;.corrupt-&lt;time&gt;" (with a counter when that is taken) and
    /// says, for the log, what became of it.
    /// </summary>
    public static string MoveAside(string path, TimeProvider time)
    {
        string stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = path + ".corrupt-" + stamp;
        for (int attempt = 1; attempt <= MaxAsideAttempts; attempt++)
        {
            string candidate = attempt == 1 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }
            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, candidate);
                }
                else
                {
                    File.Move(path, candidate, overwrite: false);
                }
                return "kept it as " + candidate;
            }
            catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate))
            {
                // Someone took the name between the check and the move: try the next one.
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return $"could not move it aside ({exception.Message}), so it was left in place";
            }
        }
        return "could not find a free name to move it aside, so it was left in place";
    }

    /// <summary>Deletes a file if it is there; false when it could not be deleted.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
