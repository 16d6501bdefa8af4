namespace Orbitide.Game;

/// <summary>
/// The game keeps its single instances, registries and queues in statics that live for the whole run.
/// Tests start many runs in one process, so every such static registers how to forget itself here, and a
/// test fixture calls <see cref="ResetForTests"/> between runs. The running game never calls it.
/// </summary>
internal static class GameStatics
{
    private static readonly List<Action> resets = new();

    /// <summary>
    /// Called once per static holder, from its static constructor. That may run on any thread: the start-up
    /// warm-up reads records, and so first touches their types, on workers while the main thread goes on.
    /// </summary>
    internal static void RegisterReset(Action reset)
    {
        lock (resets)
        {
            resets.Add(reset);
        }
    }

    internal static void ResetForTests()
    {
        // By index, outside the lock: a reset may touch a holder for the first time, which then registers too.
        for (int i = 0; ; i++)
        {
            Action reset;
            lock (resets)
            {
                if (i >= resets.Count)
                {
                    return;
                }
                reset = resets[i];
            }
            reset();
        }
    }
}
