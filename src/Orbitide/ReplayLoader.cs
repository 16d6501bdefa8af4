using Orbitide.Engine.Storage;
using Orbitide.Game.Replays;

namespace Orbitide;

/// <summary>
/// Opens the file of <c>--replay</c>: read whole and checked before the run starts, with one line naming
/// what is wrong when it cannot be played.
/// </summary>
public static class ReplayLoader
{
    public static bool TryLoad(string path, out ReplayFile? replay, out string? problem)
    {
        replay = null;
        problem = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            replay = ReplayCodec.Read(stream);
            if (KeyValueStore.FromSnapshot(replay.Progress, out string? progressProblem) is null)
            {
                replay = null;
                problem = $"Cannot play the replay '{path}': its saved progress is damaged ({progressProblem}).";
                return false;
            }
            return true;
        }
        catch (ReplayFormatException exception)
        {
            problem = $"Cannot play the replay '{path}': {exception.Message}.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot read the replay '{path}': {exception.Message}";
        }
        return false;
    }

    /// <summary>The recorded progress as a store that lives in memory only; the file was checked by <see cref="TryLoad"/>.</summary>
    public static KeyValueStore OpenProgress(ReplayFile replay) =>
        KeyValueStore.FromSnapshot(replay.Progress, out _) ?? throw new InvalidOperationException("The replay's progress was checked when it was loaded.");
}
