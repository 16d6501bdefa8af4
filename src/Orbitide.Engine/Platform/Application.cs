using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orbitide.Engine.Platform;

/// <summary>
/// The running program as the game sees it: where its data lives, whether it has a window, and the quit
/// and frame-rate requests the host loop acts on. The host calls <see cref="Initialize"/> once per run.
/// </summary>
public static class Application
{
    public const int DefaultTargetFrameRate = 120;

    /// <summary>
    /// The release version, such as "1.0.0". The build gives every assembly the same one, so the engine's
    /// own answers for the whole program, in tests and tools too.
    /// </summary>
    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>Absolute path of the directory for saves, backups and the analytics log.</summary>
    public static string DataDirectory { get; private set; } = string.Empty;

    public static bool IsHeadless { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host loop ends the run after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The frame rate the game asks for; the host reads it. Zero or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    /// <summary>Whether the window has the keyboard focus; always true headless. The host sets it every frame.</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>The frame waits for the monitor's refresh when true; the host applies it.</summary>
    public static bool VerticalSync { get; set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Host only: starts a run with fresh platform state (quit flag, frame rate, haptics, analytics) and the
    /// given data directory, which <see cref="EnsureDataDirectory"/> should already have accepted.
    /// </summary>
    public static void Initialize(string dataDirectory, bool isHeadless)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Reset();
        DataDirectory = Path.GetFullPath(dataDirectory);
        IsHeadless = isHeadless;
        AnalyticsService.Reset(Path.Combine(DataDirectory, AnalyticsService.FileName));
    }

    /// <summary>
    /// The data directory for this user: <paramref name="overrideDirectory"/> (the <c>--data-dir</c> option)
    /// when given, else <c>$XDG_DATA_HOME/Orbitide</c> or <c>~/.local/share/Orbitide</c> on Linux,
    /// <c>%APPDATA%\Orbitide</c> on Windows and <c>~/Library/Application Support/Orbitide</c> on macOS.
    /// Null when none of those can be found (no home directory); the host reports that like an unusable directory.
    /// </summary>
    public static string? ResolveDataDirectory(string? overrideDirectory) =>
        DataDirectoryResolver.Resolve(
            overrideDirectory,
            DataDirectoryResolver.CurrentPlatform,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath);

    /// <summary>
    /// Creates the directory if needed and proves it is writable by writing and deleting a probe file.
    /// On false, <paramref name="error"/> is a message for the player that names the directory.
    /// </summary>
    public static bool EnsureDataDirectory(string path, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(fullPath);
        }
        catch (Exception exception) when (IsPathFailure(exception))
        {
            error = $"Cannot create the data directory '{path}': {exception.Message}";
            return false;
        }

        string probe = Path.Combine(fullPath, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.WriteByte(0);
            // On a full disk the byte is refused only here, after the file was created.
            stream.Flush(flushToDisk: true);
        }
        catch (Exception exception) when (IsPathFailure(exception))
        {
            error = $"The data directory '{fullPath}' is not writable: {exception.Message}";
            return false;
        }
        finally
        {
            DeleteProbe(probe);
        }

        error = null;
        return true;
    }

    /// <summary>Ends the run: its data directory is forgotten, so nothing written later goes there (a run's folder may then be removed).</summary>
    public static void Shutdown() => Reset();

    /// <summary>Back to the state before any run, for hosts and tests that start several runs in one process.</summary>
    internal static void Reset()
    {
        DataDirectory = string.Empty;
        IsHeadless = false;
        QuitRequested = false;
        TargetFrameRate = DefaultTargetFrameRate;
        IsFocused = true;
        VerticalSync = false;
        Screen.Reset();
        Haptics.Reset();
        AnalyticsService.Reset(null);
    }

    /// <summary>Best effort: the probe goes on every path, and one that cannot be deleted changes nothing the caller reports.</summary>
    private static void DeleteProbe(string probe)
    {
        try
        {
            File.Delete(probe);
        }
        catch (Exception exception) when (IsPathFailure(exception))
        {
        }
    }

    private static bool IsPathFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
