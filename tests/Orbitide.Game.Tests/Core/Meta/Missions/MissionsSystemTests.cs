/*
 * Checks the daily refill of mission keys and the way a mission is entered. The refill tests write
 * a small mission bank with `WriteBank`, initialise the missions system and run the game long
 * enough for its periodic time check, moving the settable clock to cross or undo a midnight. The
 * entering test instead starts the whole game into the lobby, because it needs scenes and screens.
 * Banks and saved records have to be in place before `Initialize`.
 */
using Orbitide.Engine.Scenes;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Currencies;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.TimeManagement.Fixtures;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Core.Meta.Missions;

public sealed class MissionsSystemTests : IDisposable
{
    /// <summary>
    /// Ten in the morning leaves room on both sides, so small clock steps stay within the day
    /// unless a test crosses midnight on purpose.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 3, 3, 10, 0, 0);

    private readonly GameTestFixture game = new();
    private readonly SettableClock clock = new(Monday);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row gives the reason shown on failure, the missions, the keys held before, and the
    /// balances expected after. Refilling raises a balance to the capacity and does not add to it:
    /// capacities 2 and 4 on one currency end at 4, not 6, and 5 held against a capacity of 3 stay
    /// 5.
    /// </summary>
    public static TheoryData<string, (int Capacity, ECurrencyType Currency)[], (ECurrencyType, long)[], (ECurrencyType, long)[]> Refills => new()
    {
        { "a fresh player gets full keys", [(3, ECurrencyType.GoldenKey)], [], [(ECurrencyType.GoldenKey, 3)] },
        { "one key left is topped up", [(3, ECurrencyType.GoldenKey)], [(ECurrencyType.GoldenKey, 1)], [(ECurrencyType.GoldenKey, 3)] },
        { "more than the capacity is kept", [(3, ECurrencyType.GoldenKey)], [(ECurrencyType.GoldenKey, 5)], [(ECurrencyType.GoldenKey, 5)] },
        { "a shared currency ends at the larger capacity", [(2, ECurrencyType.GoldenKey), (4, ECurrencyType.GoldenKey)], [], [(ECurrencyType.GoldenKey, 4)] },
        {
            "own currencies are refilled each to its own capacity",
            [(3, ECurrencyType.GoldenKey), (2, ECurrencyType.SilverKey), (1, ECurrencyType.CrystalKey)],
            [(ECurrencyType.SilverKey, 1)],
            [(ECurrencyType.GoldenKey, 3), (ECurrencyType.SilverKey, 2), (ECurrencyType.CrystalKey, 1)]
        },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void TheRefillTopsEveryMissionsKeysUpToItsCapacity_AndNeverLowersABalance(
        string because, (int Capacity, ECurrencyType Currency)[] missions, (ECurrencyType, long)[] held, (ECurrencyType, long)[] expected)
    {
        WriteBank(missions);
        foreach ((ECurrencyType currency, long amount) in held)
        {
            currency.Add(amount);
        }

        Global.MissionsSystem.Initialize();
        // Running slightly longer than one interval guarantees that the periodic check has
        // happened at least once.
        game.RunSeconds(MissionsSystem.TimeUpdateInterval + 0.05);

        foreach ((ECurrencyType currency, long amount) in expected)
        {
            Assert.True(amount == currency.GetAmount(), $"{because}: {currency} is {currency.GetAmount()}, not {amount}");
        }
    }

    /// <summary>
    /// Spending 2 of 3 keys leaves 1, which must still be 1 a minute before midnight. One second
    /// past midnight the refill brings back 3.
    /// </summary>
    [Fact]
    public void KeysComeBackOnceAfterMidnight_NotOncePerMissedDay_AndNotForAClockPutBack()
    {
        WriteBank([(3, ECurrencyType.GoldenKey)]);
        Global.MissionsSystem.Initialize();
        game.RunSeconds(0.3);
        ECurrencyType.GoldenKey.Spend(2);

        clock.Set(Monday.Date.AddDays(1).AddSeconds(-60));
        game.RunSeconds(0.3);
        Assert.Equal(1, ECurrencyType.GoldenKey.GetAmount());
        Assert.InRange(Global.MissionsSystem.RemainingTime, 59, 60);

        clock.Advance(TimeSpan.FromSeconds(61));
        game.RunSeconds(0.3);
        Assert.Equal(3, ECurrencyType.GoldenKey.GetAmount());

        // All keys are spent again, so any unwanted refill would show. Going back to Monday and
        // then on to Tuesday gives none, because Tuesday was already refilled; had the earlier
        // date been stored, Tuesday would count as new.
        ECurrencyType.GoldenKey.Spend(3);
        clock.Set(Monday);
        game.RunSeconds(0.3);
        clock.Set(Monday.AddDays(1));
        game.RunSeconds(0.3);
        Assert.Equal(0, ECurrencyType.GoldenKey.GetAmount());

        // Five days pass between the last refill and this start, yet the balance is 3 and not 15.
        // The clock is installed again before `Initialize`, so that the relaunched game reads the
        // test's date.
        game.Relaunch();
        clock.Install();
        clock.Set(Monday.AddDays(6));
        Global.MissionsSystem.Initialize();
        game.RunSeconds(0.3);
        Assert.Equal(3, ECurrencyType.GoldenKey.GetAmount());
        Assert.Equal(SettableClock.DateOf(Monday.AddDays(6)), Global.MissionsSystem.Data.LastDateInGame);
    }

    /// <summary>
    /// The saved dates are text, a negative number and one far too large. One key is held so that
    /// the outcomes differ: treating the player as new would fill it to 3, while counting today as
    /// refilled leaves 1 until the next day.
    /// </summary>
    [Theory]
    [InlineData("{\"lastDateInGame\":\"tomorrow\"}")]
    [InlineData("{\"lastDateInGame\":-5}")]
    [InlineData("{\"lastDateInGame\":999999999999999}")]
    public void AnUnusableSavedDate_CountsTodayAsRefilled_AndTheNextDayRefillsAsUsual(string saved)
    {
        WriteBank([(3, ECurrencyType.GoldenKey)]);
        ECurrencyType.GoldenKey.Add(1);
        game.Store.SetString(MissionsSystem.PrefsKey, saved);

        Global.MissionsSystem.Initialize();
        game.RunSeconds(0.3);

        Assert.Equal(1, ECurrencyType.GoldenKey.GetAmount());
        Assert.Single(game.Warnings);
        Assert.Equal(SettableClock.DateOf(Monday), Global.MissionsSystem.Data.LastDateInGame);
        clock.Advance(TimeSpan.FromDays(1));
        game.RunSeconds(0.3);
        Assert.Equal(3, ECurrencyType.GoldenKey.GetAmount());
    }

    [Fact]
    public void EnteringSpendsOneKeyAndLoadsTheMissionOnce_ASecondPressAndAnEmptyKeyringDoNothing()
    {
        StartInTheLobby();
        MissionConfig first = Global.MissionsBank!.Definitions[0];
        MissionConfig last = Global.MissionsBank.Definitions[^1];
        int entered = 0;
        EventBus.MissionEntered.Subscribe(() => entered++);
        // Only the last mission's currency is emptied. This relies on the first mission using a
        // different one, or it could not be entered below.
        last.Currency.Spend(last.Currency.GetAmount());

        Assert.False(Global.MissionsSystem.EnterMission(last));
        Assert.False(SceneLoader.IsLoading);

        long keys = first.Currency.GetAmount();
        Assert.True(Global.MissionsSystem.EnterMission(first));
        // The second press comes while the scene is still loading and must neither spend another
        // key nor announce another entry, which the checks after loading confirm.
        Assert.False(Global.MissionsSystem.EnterMission(first));
        game.RunUntil(() => SceneManager.GetActiveScene().Path == first.Scene.ScenePath && !SceneLoader.IsLoading, 10, "the mission scene loading");

        Assert.Equal(keys - 1, first.Currency.GetAmount());
        Assert.Equal(1, entered);
        Assert.True(Global.GameController!.IsMissionMode);
        Assert.Same(first, Global.GameController.CurrentMissonConfig);
        Assert.Same(first, Global.LevelController!.Mission);
        Assert.Null(Global.UIController!.GetScreen<LobbyScreenUI>());
    }

    /// <summary>
    /// Progress is saved first and the game relaunched, so that startup reads it as a returning
    /// player's. The wait also requires loading to have finished, because a mission cannot be
    /// entered during a load.
    /// </summary>
    private void StartInTheLobby()
    {
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 0; i < 5; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        game.Relaunch();
        GameStartup.Run();
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true } && !SceneLoader.IsLoading, 10, "arriving in the lobby");
    }

    /// <summary>
    /// Missions are numbered from 1 in the order given, and the currency is written as its enum
    /// number. The bank lists the paths without the .json ending. The parameters object is left
    /// empty, so the system runs on its default tuning.
    /// </summary>
    private void WriteBank((int Capacity, ECurrencyType Currency)[] missions)
    {
        TestAssetFolder folder = game.UseAssetFolder();
        var paths = new List<string>();
        for (int i = 0; i < missions.Length; i++)
        {
            folder.Write($"Configs/Missions/M{i + 1}.json",
                $$"""{ "id": {{i + 1}}, "maxKeys": {{missions[i].Capacity}}, "currency": {{(int)missions[i].Currency}}, "scene": { "scenePath": "Scenes/Missions/M{{i + 1}}" }, "time": 30 }""");
            paths.Add($"\"Configs/Missions/M{i + 1}\"");
        }
        folder.Write("DataBanks/MissionsBank.json", $$"""{ "items": [{{string.Join(", ", paths)}}] }""");
        folder.Write("Parameters/MissionsSystem.json", """{ "parameters": {} }""");
    }
}
