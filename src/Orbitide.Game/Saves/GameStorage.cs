using Orbitide.Engine.Storage;

namespace Orbitide.Game.Saves;

/// <summary>
/// The key-value store that holds the player's progress. The executable sets it at start-up, before any
/// saved record is read; tests set an in-memory store.
/// </summary>
public static class GameStorage
{
    private static KeyValueStore? store;

    static GameStorage()
    {
        GameStatics.RegisterReset(static () => store = null);
    }

    public static KeyValueStore Store
    {
        get => store ?? throw new InvalidOperationException("No store is set; the executable sets GameStorage.Store at start-up.");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (store is not null)
            {
                store.SaveFailed -= SaveFailures.Report;
            }
            store = value;
            store.SaveFailed += SaveFailures.Report;
        }
    }
}
