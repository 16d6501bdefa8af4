using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Replays;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide.Bench.Balance;

/// <summary>
/// One battle of a numbered level played headless from a returning player's lobby, with no meta progression: every
/// lobby system already announced and every guide shown, the game starts as it always does and the autoplay bot
/// presses start (once the missions are open it first plays those it holds keys for, as a player would). The bot
/// plays the player's side through the real interface, or hands it to the computer's controller as the battle
/// begins. The run ends when the battle does, or counts as a draw once the battle has lasted the time limit.
/// Every battle is played from a run seed of its own and recorded, so a lost one can be watched again.
/// </summary>
public static class HeadlessBattle
{
    /// <summary>Game seconds after which a battle that has not ended counts as a draw (a stalemate is no win).</summary>
    public const double TimeLimitSeconds = 600;

    /// <summary>Game seconds the lobby may take before the battle starts: loading, and the missions the bot plays first.</summary>
    private const double LobbyTimeoutSeconds = 900;

    /// <summary>
    /// The headless frame: 30 frames a second. Physics keeps its own fixed step, so contacts and movement are
    /// judged exactly as at any frame rate; only the per-frame work is done half as often as at 60.
    /// </summary>
    public const double Step = 1d / 30d;

    /// <summary>Plays one battle from run seed <paramref name="seed"/>, recording it into <paramref name="replays"/>.</summary>
    public static BattleOutcome Play(BalanceSetup setup, long seed, ReplayLibrary replays)
    {
        GameStatics.ResetForTests();
        SharedRandom.Seed(seed);
        BattleSession.StartRecording(replays);
        Resources.Database ??= new AssetDatabase(AssetDatabase.DefaultRoot);
        KeyValueStore store = KeyValueStore.InMemory();
        store.SetString(SavesManager.PrefsKey, JsonSerializer.Serialize(new { isFirstLevelCompleted = true, completedLevels = setup.Level - 1 }));
        // Every lobby system already announced and every lobby tutorial shown: the run goes straight to its battle.
        store.SetString("GameSystem_MetaSystemsData", "{\"presentedMetaSystems\":[0,1,2,3,4,5]}");
        store.SetString("GameSystem_TutorialsSystemData", "{\"completedTutorials\":[0,1,2,3,4,5]}");
        GameStorage.Store = store;

        bool? won = null;
        double? startedAt = null;
        using var host = new TestHost(Step);
        using (Presentation.Attach(host.Host))
        {
            AutoplayBot? bot = null;
            EventBus.LevelStarted.Subscribe(() =>
            {
                startedAt = host.Loop.Clock.GameTime;
                if (setup.IsComputerPlayer && bot is not null && Global.LevelController?.PlayerPlanet is { } planet)
                {
                    bot.Enabled = false;
                    AIController computer = planet.GameObject.AddComponent<AIController>();
                    computer.LevelNumber = setup.PlayerProfile;
                    computer.UseProfile(setup.PlayerProfile);
                }
            });
            EventBus.LevelCompleted.Subscribe(() => won ??= true);
            EventBus.LevelFailed.Subscribe(() => won ??= false);
            GameStartup.Run();
            bot = AutoplayBot.Attach();
            // The bot must not give up before the battle's own limit does.
            bot.BattleTimeLimit = float.MaxValue;
            var emptyHand = new EmptyHandClock();
            host.RunUntil(() =>
            {
                if (startedAt.HasValue)
                {
                    emptyHand.Sample(host.Loop.Clock.GameTime);
                }
                return won.HasValue || host.Loop.Clock.GameTime - (startedAt ?? host.Loop.Clock.GameTime) >= TimeLimitSeconds;
            }, LobbyTimeoutSeconds + TimeLimitSeconds);
            double seconds = host.Loop.Clock.GameTime - (startedAt ?? host.Loop.Clock.GameTime);
            BattleResult result = won switch { true => BattleResult.Won, false => BattleResult.Lost, null => BattleResult.Draw };
            return new BattleOutcome(result, seconds, emptyHand.Seconds, host.Loop.ExceptionCount, seed, BattleSession.LastBattle?.ReplayPath);
        }
    }
}
