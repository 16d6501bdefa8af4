using System.Globalization;
using Orbitide.Engine.Diagnostics;

namespace Orbitide.Game.Replays;

/// <summary>
/// The folder of recorded battles, <c>&lt;data dir&gt;/replays</c>. A replay is written to a temporary file
/// that is flushed and then renamed, so a game killed while writing leaves no half file under a replay's
/// name; only the newest <see cref="KeptReplays"/> are kept. A folder that cannot be written costs the
/// recording, never the battle: the first failure is logged once and later ones are silent.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";
    public const string TemporaryExtension = ".replay.tmp";
    public const int KeptReplays = 20;

    // A temporary file this old belongs to a run that died while writing, not to one writing now.
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(10);

    private readonly TimeProvider clock;
    private bool failureReported;

    public ReplayLibrary(string dataDirectory, TimeProvider? clock = null)
    {
        Folder = Path.Combine(dataDirectory, FolderName);
        this.clock = clock ?? TimeProvider.System;
    }

    public string Folder { get; }

    /// <summary>Writes the replay as <c>&lt;date&gt;-&lt;time&gt;-&lt;battle&gt;.replay</c> and prunes the folder; the path, or null when it could not be written.</summary>
    public string? Save(ReplayFile replay)
    {
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            string path = FreePath(replay);
            temporary = path[..^Extension.Length] + TemporaryExtension;
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                ReplayCodec.Write(stream, replay);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path);
            Prune();
            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            if (!failureReported)
            {
                failureReported = true;
                Log.Warning($"Cannot record battles in '{Folder}': {exception.Message} The battle goes on without a replay.");
            }
            return null;
        }
    }

    /// <summary>The replays in the folder, newest first.</summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }
        var files = new List<FileInfo>(new DirectoryInfo(Folder).GetFiles("*" + Extension));
        files.Sort(static (a, b) => NewestFirst(a, b));
        return files.ConvertAll(static file => file.FullName);
    }

    private string FreePath(ReplayFile replay)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{stamp}-{replay.BattleName}";
        string path = Path.Combine(Folder, name + Extension);
        // Headless battles can end within one second of each other.
        for (int copy = 2; File.Exists(path); copy++)
        {
            path = Path.Combine(Folder, $"{name}-{copy.ToString(CultureInfo.InvariantCulture)}{Extension}");
        }
        return path;
    }

    private void Prune()
    {
        var folder = new DirectoryInfo(Folder);
        var replays = new List<FileInfo>(folder.GetFiles("*" + Extension));
        replays.Sort(static (a, b) => NewestFirst(a, b));
        for (int i = KeptReplays; i < replays.Count; i++)
        {
            replays[i].Delete();
        }
        DateTime now = clock.GetUtcNow().UtcDateTime;
        foreach (FileInfo temporary in folder.GetFiles("*" + TemporaryExtension))
        {
            if (now - temporary.LastWriteTimeUtc > StaleTemporaryAge)
            {
                temporary.Delete();
            }
        }
    }

    // Names start with the date and time, so the name breaks a tie of write times (and orders copies of one second).
    private static int NewestFirst(FileInfo a, FileInfo b)
    {
        int byTime = b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc);
        return byTime != 0 ? byTime : string.CompareOrdinal(b.Name, a.Name);
    }

    private static void DeleteQuietly(string? path)
    {
        if (path is null)
        {
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The stale-file sweep of a later save removes it.
        }
    }
}
