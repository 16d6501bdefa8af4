using Orbitide.Engine.Backends;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Saves;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.DailyRewards.Fixtures;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Snapshots;

/// <summary>
/// The player every snapshot shows: twelve levels won, every system open and introduced, a few draws of cards
/// and skills made, two skills equipped and the first talent bought, all on a clock that stands still. The
/// progress is made by the game's own systems in a first run (the random picks are seeded), then read back by
/// a second run, as a returning player's would be.
/// </summary>
internal static class SnapshotPlayer
{
    public const int CompletedLevels = 12;

    /// <summary>A Saturday afternoon, so the day's countdowns read the same on every run.</summary>
    public static readonly DateTime Now = new(2026, 3, 14, 15, 30, 0);

    /// <param name="window">Where the returning run draws; none for the headless one.</param>
    public static LobbyScreenUI OpenLobby(GameTestFixture game, IWindowDevice? window = null)
    {
        StartInLobby(game, prepare: true);
        Global.MetaCards.PurchaseCards(10);
        Global.SkillsSystem.PurchaseSkills(10);
        foreach (SkillConfig skill in Global.SkillsSystem.GetAllSkills().Where(skill => Global.SkillsSystem.IsAvailable(skill.ID)).Take(2))
        {
            Global.SkillsSystem.EquipSkill(skill.ID);
        }
        TalentsSystem talents = Global.TalentsSystem;
        talents.Purhase(talents.GetTalentType(TalentsSystem.FirstNode)!.Value, TalentsSystem.FirstNode);
        return StartInLobby(game, prepare: false, window);
    }

    private static LobbyScreenUI StartInLobby(GameTestFixture game, bool prepare, IWindowDevice? window = null)
    {
        if (prepare)
        {
            UseFixedClock();
            game.SkipLobbyIntroductions();
            game.Store.SetString(SavesManager.PrefsKey,
                $$$"""{"isFirstLevelCompleted":true,"completedLevels":{{{CompletedLevels}}},"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":12500},{"Currency":1,"Amount":340},{"Currency":2,"Amount":1200},{"Currency":3,"Amount":2}]}}""");
            TodaysReward.MarkTaken(game.Store);
        }
        game.Relaunch(window);
        UseFixedClock();
        GameStartup.Run();
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true } && !SceneLoader.IsLoading, 10, "arriving in the lobby");
        return Global.UIController!.GetScreen<LobbyScreenUI>()!;
    }

    /// <summary>Every run starts with the system clock, so the fixed one is set again after each relaunch.</summary>
    public static void UseFixedClock() => TimeManager.Source = new FixedTimeProvider(Now);
}
