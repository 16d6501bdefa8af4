using System.Globalization;
using Orbitide.Engine.Diagnostics;

namespace Orbitide.Engine.Storage;

/// <summary>
/// Keeps the store in one JSON file. A save never leaves a half-written file behind: it writes
/// <c>&lt;file&gt;.tmp</c>, flushes it to disk and renames it over the file, keeping the previous file as
/// <c>&lt;file&gt;.bak</c>. On load, a file that cannot be read is renamed aside (never deleted, so nothing
/// the player saved is silently lost), reported once, and the backup is used instead when it is sound.
/// </summary>
public sealed class FileKeyValueBackend : IKeyValueBackend
{
    public const string DefaultFileName = "prefs.json";

    // Bounds the search for a free "corrupt" name; reaching it means something else is badly wrong.
    private const int MaxAsideAttempts = 1000;

    private readonly TimeProvider _time;
    private readonly List<string> _keyBuffer = new();

    public FileKeyValueBackend(string filePath, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        BackupPath = FilePath + ".bak";
        TemporaryPath = FilePath + ".tmp";
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TemporaryPath { get; }

    public void Load(Dictionary<string, StoredValue> into)
    {
        RemoveLeftoverTemporaryFile();

        if (TryRead(FilePath, into, out string? mainFailure))
        {
            return;
        }

        string? mainAside = mainFailure == null ? null : MoveAside(FilePath);
        bool backupLoaded = TryRead(BackupPath, into, out string? backupFailure);
        if (backupFailure != null)
        {
            Log.Warning($"Settings backup {BackupPath} could not be read ({backupFailure}); {MoveAside(BackupPath)}.");
        }

        string outcome = backupLoaded ? $"restored the backup {BackupPath}" : "starting with empty settings";
        if (mainFailure != null)
        {
            Log.Warning($"Settings file {FilePath} could not be read ({mainFailure}); {mainAside}; {outcome}.");
        }
        else if (backupLoaded)
        {
            Log.Warning($"Settings file {FilePath} is missing; {outcome}.");
        }
    }

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PrefsJson.Write(stream, values, _keyBuffer);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                // Replace keeps the file present at every moment and hands the old one over as the backup.
                File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, FilePath, overwrite: true);
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save settings to {FilePath}: {exception.Message}");
            TryDelete(TemporaryPath);
            return false;
        }
    }

    private static bool TryRead(string path, Dictionary<string, StoredValue> into, out string? failure)
    {
        into.Clear();
        failure = null;
        if (!File.Exists(path))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failure = exception.Message;
            return false;
        }

        return PrefsJson.TryParse(bytes, into, out failure);
    }

    /// <summary>
    /// The temporary file of a save that was killed before its rename. The file it was meant to replace is
    /// still intact, so the leftover is never promoted; it is removed so it cannot be mistaken for data.
    /// </summary>
    private void RemoveLeftoverTemporaryFile()
    {
        if (File.Exists(TemporaryPath) && TryDelete(TemporaryPath))
        {
            Log.Warning($"Removed {TemporaryPath}, left over from a save that did not finish; the saved settings were not affected.");
        }
    }

    /// <summary>
    /// Renames a bad file to a unique timestamped name next to it and says, for the log, what became of it.
    /// </summary>
    private string MoveAside(string path)
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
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
                File.Move(path, candidate, overwrite: false);
                return "kept it as " + candidate;
            }
            catch (IOException) when (File.Exists(candidate))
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

    private static bool TryDelete(string path)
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
