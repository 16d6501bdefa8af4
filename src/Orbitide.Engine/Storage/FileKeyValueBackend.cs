using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Orbitide.Engine.Diagnostics;

namespace Orbitide.Engine.Storage;

/// <summary>
/// Keeps the store in one JSON file. A save never leaves a half-written file behind: it writes
/// <c>&lt;file&gt;.tmp</c>, flushes it to disk and renames it over the file, keeping the previous file as
/// <c>&lt;file&gt;.bak</c>. On load, a file that cannot be read is renamed aside (never deleted, so nothing
/// the player saved is silently lost), reported once, and the backup is used instead when it is sound.
/// A directory standing where one of the three files belongs is moved aside the same way, so it cannot
/// block every save of the run.
/// </summary>
public sealed class FileKeyValueBackend : IKeyValueBackend
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>
    /// The largest file the store reads or writes. Settings are a few kilobytes; anything near this is damage,
    /// and reading it would hold the whole of it in memory twice.
    /// </summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly TimeProvider _time;
    private readonly List<string> _keyBuffer = new();
    private bool _loadedFromBackup;
    private bool _keepBackup;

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

    public string Location => FilePath;

    public void Load(Dictionary<string, StoredValue> into)
    {
        MoveDirectoryAside(FilePath);
        MoveDirectoryAside(TemporaryPath);
        MoveDirectoryAside(BackupPath);
        RemoveLeftoverTemporaryFile();

        if (TryRead(FilePath, into, out string? mainFailure))
        {
            return;
        }

        string? mainAside = mainFailure == null ? null : MoveAside(FilePath);
        bool backupLoaded = TryRead(BackupPath, into, out string? backupFailure);
        // The backup is now the only sound copy: the run's saves must not rotate it away.
        _loadedFromBackup = backupLoaded;
        _keepBackup = backupLoaded;
        if (backupFailure != null)
        {
            Log.Warning($"Save backup {BackupPath} could not be read ({backupFailure}); {MoveAside(BackupPath)}.");
        }

        string outcome = backupLoaded ? $"restored the backup {BackupPath}" : "starting with nothing saved";
        if (mainFailure != null)
        {
            Log.Warning($"Save file {FilePath} could not be read ({mainFailure}); {mainAside}; {outcome}.");
        }
        else if (backupLoaded)
        {
            Log.Warning($"Save file {FilePath} is missing; {outcome}.");
        }
    }

    public void LoadBackup(Dictionary<string, StoredValue> into)
    {
        // When the backup was loaded as the store itself, there is no earlier copy to offer.
        if (!_loadedFromBackup)
        {
            TryRead(BackupPath, into, out _);
        }
    }

    public void KeepBackup() => _keepBackup = true;

    public bool TrySave(IReadOnlyDictionary<string, StoredValue> values, [NotNullWhen(false)] out string? failure)
    {
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PrefsJson.Write(stream, values, _keyBuffer);
                if (stream.Length > MaxFileBytes)
                {
                    // It would be set aside as damage at the next start; keep the file that can still be read.
                    throw new IOException($"the save would take {Bytes(stream.Length)}, more than the {Megabytes(MaxFileBytes)} a save file may hold");
                }

                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath) && !_keepBackup)
            {
                // Replace keeps the file present at every moment and hands the old one over as the backup.
                File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, FilePath, overwrite: true);
            }

            failure = null;
            return true;
        }
        catch (Exception exception)
        {
            // Whatever failed (the disk, the path, a value the writer refuses), the old file was never touched.
            AtomicFile.TryDelete(TemporaryPath);
            failure = exception.Message;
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
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                failure = $"it is {Bytes(length)}, more than the {Megabytes(MaxFileBytes)} a save file may hold";
                return false;
            }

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
        if (File.Exists(TemporaryPath) && AtomicFile.TryDelete(TemporaryPath))
        {
            Log.Warning($"Removed {TemporaryPath}, left over from a save that did not finish; the saved data was not affected.");
        }
    }

    /// <summary>A directory where a file of the store belongs: nothing could ever be saved there, so it is moved aside.</summary>
    private void MoveDirectoryAside(string path)
    {
        if (Directory.Exists(path))
        {
            Log.Warning($"{path} is a directory, where the save keeps a file; {MoveAside(path)}.");
        }
    }

    private static string Megabytes(long bytes) => (bytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MB";

    private static string Bytes(long bytes) => bytes.ToString("N0", CultureInfo.InvariantCulture) + " bytes";

    /// <summary>Sets a bad file (or a directory in a file's place) aside and says, for the log, what became of it.</summary>
    private string MoveAside(string path) => AtomicFile.MoveAside(path, _time);
}
