namespace Orbitide.Engine.Platform;

/// <summary>
/// An operating-system lock on a data directory, held while the program runs, so a second copy of the
/// program never writes the same saves. The lock is an open, unshared handle on a lock file (an exclusive
/// flock on Unix): the system drops it when the process ends however it ends, so a crash never leaves a
/// stale lock behind. The file itself stays; removing it would race with the next instance opening it.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream handle;

    private DataDirectoryLock(FileStream handle) => this.handle = handle;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>, which must exist. Null when it cannot be taken:
    /// <paramref name="heldElsewhere"/> says another process holds it, otherwise <paramref name="problem"/>
    /// says what went wrong.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out bool heldElsewhere, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(directory);
        string path = Path.Combine(directory, FileName);
        heldElsewhere = false;
        problem = null;
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (IsSharingViolation(exception))
        {
            heldElsewhere = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot lock the data directory '{directory}': {exception.Message}";
        }
        return null;
    }

    public void Dispose() => handle.Dispose();

    // The lock refused: a sharing or lock violation on Windows, EWOULDBLOCK from flock elsewhere
    // (11 on Linux, 35 on macOS).
    private static bool IsSharingViolation(IOException exception) =>
        exception.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
