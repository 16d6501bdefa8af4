namespace Orbitide.Game;

/// <summary>
/// The game keeps its single instances, registries and queues in statics that live for the whole run.
/// Tests start many runs in one process, so every such static registers how to forget itself here, and a
/// test fixture calls <see cref="ResetForTests"/> between runs. The running game never calls it.
/// </summary>
internal static class GameStatics
{
    private static readonly List<Action> resets = new();

    /// <summary>Called once per static holder, from its static constructor.</summary>
    internal static void RegisterReset(Action reset) => resets.Add(reset);

    internal static void ResetForTests()
    {
        for (int i = 0; i < resets.Count; i++)
        {
            resets[i]();
        }
    }
}
