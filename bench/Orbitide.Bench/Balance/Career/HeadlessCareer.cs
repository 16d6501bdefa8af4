using Orbitide.Engine.Assets;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// One career played headless from a fresh install, as a player would play it: the guided first battle, then
/// the lobby with every system opening in its turn, the autoplay bot drawing and upgrading cards and skills,
/// buying talents, playing missions and daily rewards, and starting the next level, again and again. It ends
/// once the career has won the given number of levels, or stalls: a level lost <see cref="MaxAttemptsPerLevel"/>
/// times in a row, or <see cref="MaxGameSeconds"/> of game time gone.
/// </summary>
public static class HeadlessCareer
{
    /// <summary>Tries at one level after which a career counts as stalled there.</summary>
    public const int MaxAttemptsPerLevel = 30;

    /// <summary>Game seconds after which a career stops, however far it got (a day and a half of play).</summary>
    public const double MaxGameSeconds = 36 * 3600;

    /// <summary>Game seconds of one battle after which the bot gives it up through the pause popup, as a player would give up a stalemate.</summary>
    public const float BattleGiveUpSeconds = (float)HeadlessBattle.TimeLimitSeconds;

    public static void Play(int career, int levels, Action<CareerBattle> onBattle)
    {
        GameStatics.ResetForTests();
        // The reset seeds every run alike: each career plays from a seed of its own, or all would be one.
        SharedRandom.Seed(career);
        Resources.Database ??= new AssetDatabase(AssetDatabase.DefaultRoot);
        GameStorage.Store = KeyValueStore.InMemory();

        using var host = new TestHost(HeadlessBattle.Step);
        TimeManager.Source = new GameClockTime(() => host.Loop.Clock.UnscaledTime);
        using (Presentation.Attach(host.Host))
        {
            int level = 0;
            int attempts = 0;
            double startedAt = 0;
            long softAtStart = 0;
            MetaSnapshot meta = default;
            EventBus.LevelStarted.Subscribe(() =>
            {
                level = Global.GameController?.SelectedLevelNumber ?? 0;
                startedAt = host.Loop.Clock.GameTime;
                meta = MetaSnapshot.Take();
                softAtStart = meta.Soft;
            });
            void End(bool won)
            {
                double seconds = host.Loop.Clock.GameTime - startedAt;
                BattleResult result = won ? BattleResult.Won : seconds >= BattleGiveUpSeconds ? BattleResult.Draw : BattleResult.Lost;
                onBattle(new CareerBattle(career, level, result, seconds, startedAt, ECurrencyType.Soft.GetAmount() - softAtStart, meta));
                attempts = won ? 0 : attempts + 1;
            }
            EventBus.LevelCompleted.Subscribe(() => End(true));
            EventBus.LevelFailed.Subscribe(() => End(false));
            GameStartup.Run();
            AutoplayBot bot = AutoplayBot.Attach();
            bot.BattleTimeLimit = BattleGiveUpSeconds;
            host.RunUntil(() => Global.SavesManager.CompletedLevels >= levels || attempts >= MaxAttemptsPerLevel, MaxGameSeconds);
        }
        GameStatics.ResetForTests();
    }
}
