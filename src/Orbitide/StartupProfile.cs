using System.Runtime;

namespace Orbitide;

/// <summary>
/// Records which methods a launch compiles, in a cache folder of the data directory, so that the next
/// launch compiles them on spare cores ahead of the main thread instead of one by one as it reaches them.
/// It is only a cache: the runtime ignores a missing, unreadable or damaged profile and writes a fresh one
/// when the run ends, and a folder that cannot be made leaves the game compiling as it always did.
/// </summary>
public static class StartupProfile
{
    public const string FolderName = "cache";
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataDirectory)
    {
        string folder = Path.Combine(dataDirectory, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing for the player to act on: this launch simply starts without the head start.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
