using System.Collections.ObjectModel;
using System.Text.Json;
using Orbitide.Engine.Hosting;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Units;
using Orbitide.Game.Currencies;
using Orbitide.Game.Settings;
using Orbitide.Game.Replays;
using Orbitide.Game.UI;

namespace Orbitide.Game.Startup;

/// <summary>
/// The game's keys of the run status line: the screens on show, the level, the progress, the balances,
/// the battles won and lost since the status was set up, and the battle under way (both sides' health,
/// towers and units, and its result once it has ended), the settings in force, the run's seed, the hash of
/// the rule state, and how the replay went in a run that plays one back.
/// </summary>
public sealed class GameRunStatus : IStatusContributor
{
    /// <summary>
    /// Scratch list reused by each WriteScreens call; it is empty between calls, so it keeps no
    /// reference to a screen.
    /// </summary>
    private readonly List<ScreenUI> screens = new();
    private int won;
    private int lost;
    /// <summary>
    /// The controller that was current at the last battle end; endedBattleWon has meaning only
    /// together with it.
    /// </summary>
    private LevelControllerBase? endedBattle;
    private bool endedBattleWon;

    /// <summary>Counts the battles from now on; set it up before the first battle starts.</summary>
    public GameRunStatus()
    {
        EventBus.LevelCompleted.Subscribe(OnBattleWon);
        EventBus.MissionCompleted.Subscribe(OnBattleWon);
        EventBus.LevelFailed.Subscribe(OnBattleLost);
        EventBus.MissionFailed.Subscribe(OnBattleLost);
    }

    public void WriteStatus(Utf8JsonWriter writer)
    {
        WriteScreens(writer);
        int level = Global.GameController?.SelectedLevelNumber ?? 0;
        if (level > 0)
        {
            writer.WriteNumber("level", level);
        }
        else
        {
            writer.WriteNull("level");
        }
        writer.WriteNumber("completedLevels", Global.SavesManager.CompletedLevels);
        writer.WriteStartObject("balances");
        foreach (ECurrencyType currency in Utilities.GetEnumValues<ECurrencyType>())
        {
            writer.WriteNumber(currency.ToString(), currency.GetAmount());
        }
        writer.WriteEndObject();
        writer.WriteStartObject("battles");
        writer.WriteNumber("won", won);
        writer.WriteNumber("lost", lost);
        writer.WriteEndObject();
        WriteBattle(writer);
        writer.WriteStartObject("settings");
        SettingsWriter.WriteProperties(writer, SettingsManager.Current);
        writer.WriteEndObject();
        writer.WriteNumber("seed", SharedRandom.RunSeed);
        writer.WriteString("stateHash", StateHash.Format(StateHash.Compute()));
        if (BattleSession.Player is { } replay)
        {
            writer.WriteString("replay", replay.Verdict);
        }
        else
        {
            writer.WriteNull("replay");
        }
    }

    private void WriteScreens(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("screens");
        screens.Clear();
        Global.UIController?.GetVisibleScreens(screens);
        foreach (ScreenUI screen in screens)
        {
            writer.WriteStringValue(screen.GetType().Name);
        }
        screens.Clear();
        writer.WriteEndArray();
    }

    /// <summary>The battle whose scene is loaded; null in the lobby and while loading.</summary>
    private void WriteBattle(Utf8JsonWriter writer)
    {
        LevelControllerBase? battle = Global.LevelController;
        if (battle is null)
        {
            writer.WriteNull("battle");
            return;
        }
        writer.WriteStartObject("battle");
        writer.WriteString("mode", battle is MissionLevelController ? "mission" : "level");
        WriteHealth(writer, "playerHealth", battle.PlayerPlanet);
        WriteHealth(writer, "opponentHealth", battle.OpponentPlanet);
        writer.WriteStartObject("towers");
        // A missing planet counts as 0 towers here, while its health above is written as null.
        writer.WriteNumber("player", battle.PlayerPlanet?.BuildedTowers.Count ?? 0);
        writer.WriteNumber("opponent", battle.OpponentPlanet?.BuildedTowers.Count ?? 0);
        writer.WriteEndObject();
        writer.WriteStartObject("units");
        writer.WriteNumber("player", CountUnits(ETeam.Player));
        writer.WriteNumber("opponent", CountUnits(ETeam.Opponent));
        writer.WriteEndObject();
        // The identity check keeps an old outcome off a new battle: after a win, the next
        // controller reports null until its own end is recorded, though endedBattleWon is still
        // true.
        if (!battle.IsCompleted || !ReferenceEquals(battle, endedBattle))
        {
            writer.WriteNull("result");
        }
        else
        {
            writer.WriteString("result", endedBattleWon ? "won" : "lost");
        }
        writer.WriteEndObject();
    }

    private static void WriteHealth(Utf8JsonWriter writer, string name, Planet? planet)
    {
        if (planet is null)
        {
            writer.WriteNull(name);
        }
        else
        {
            // One decimal is kept and exact halves go to the even digit: 72.25 becomes 72.2.
            writer.WriteNumber(name, MathF.Round(planet.CurrentHealth, 1));
        }
    }

    private static int CountUnits(ETeam team)
    {
        ReadOnlyCollection<Unit> units = Objects<Unit>.GetList();
        int count = 0;
        for (int i = 0; i < units.Count; i++)
        {
            // Existence is tested first, so the unit's own state is read only if it still exists.
            if (Object.Exists(units[i]) && !units[i].IsDead && units[i].Team == team)
            {
                count++;
            }
        }
        return count;
    }

    private void OnBattleWon() => RecordEnd(won: true);

    private void OnBattleLost() => RecordEnd(won: false);

    private void RecordEnd(bool won)
    {
        if (won)
        {
            // The parameter hides the field of the same name, hence the qualifier.
            this.won++;
        }
        else
        {
            lost++;
        }
        endedBattle = Global.LevelController;
        endedBattleWon = won;
    }
}
