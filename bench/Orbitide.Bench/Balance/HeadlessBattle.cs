using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide.Bench.Balance;

/// <summary>
/// One battle of a numbered level played headless from a returning player's lobby, with no meta progression:
/// the game starts as it always does, the autoplay bot presses start and plays the player's side through the
/// real interface, and the run ends when the battle does.
/// </summary>
public static class HeadlessBattle
{
    /// <summary>Game seconds after which a battle that has not ended counts as lost (a stalemate is no win).</summary>
    public const double TimeLimitSeconds = 900;

    public static BattleOutcome Play(int level)
    {
        GameStatics.ResetForTests();
        Resources.Database ??= new AssetDatabase(AssetDatabase.DefaultRoot);
        KeyValueStore store = KeyValueStore.InMemory();
        store.SetString(SavesManager.PrefsKey, JsonSerializer.Serialize(new { isFirstLevelCompleted = true, completedLevels = level - 1 }));
        GameStorage.Store = store;

        bool? won = null;
        double startedAt = 0;
        using var host = new TestHost();
        using (Presentation.Attach(host.Host))
        {
            EventBus.LevelStarted.Subscribe(() => startedAt = host.Loop.Clock.GameTime);
            EventBus.LevelCompleted.Subscribe(() => won ??= true);
            EventBus.LevelFailed.Subscribe(() => won ??= false);
            GameStartup.Run();
            AutoplayBot.Attach();
            host.RunUntil(() => won.HasValue, TimeLimitSeconds);
            double seconds = host.Loop.Clock.GameTime - startedAt;
            return new BattleOutcome(won == true, seconds, host.Loop.ExceptionCount);
        }
    }
}
