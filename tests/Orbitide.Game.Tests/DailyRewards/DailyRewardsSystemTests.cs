/*
 * Tests the daily rewards through their two counters, the dates counted in the game and the
 * rewards claimed, whose difference is the number of claims still waiting. The tests share a game
 * run and a clock that moves only when told to. Most go through Start, which completes enough
 * levels to open the rewards and then initialises the system. After the clock moves, frames must
 * run before the system notices the new date. Payouts are checked by comparing the player's
 * balances with sums taken from the system's own reward table.
 */
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.DailyRewards.UI;
using Orbitide.Game.Rewards;
using Orbitide.Game.Tests.TimeManagement.Fixtures;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Tests.DailyRewards;

public sealed class DailyRewardsSystemTests : IDisposable
{
    /// <summary>
    /// Ten in the morning leaves room to move within one date: adding five hours gives 15:00 on the
    /// same day, which must not count again.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 3, 3, 10, 0, 0);

    /// <summary>One fewer than the level whose start opens the daily rewards.</summary>
    private const int LevelsToUnlock = 7;

    /// <summary>
    /// Declared before the clock because field initialisers run in order, and building the fixture
    /// resets the game's statics.
    /// </summary>
    private readonly GameTestFixture game = new();
    private readonly SettableClock clock = new(Monday);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With 3 counted and 2 claimed, two days are received and one is ready. With 8 and 5, three
    /// claims wait but only two places are left in the week, so the row equals that of 7 and 5.
    /// Seven claims close a week: 9 and 7 shows a fresh one with two days ready.
    /// </summary>
    public static TheoryData<int, int, string> WeekViews => new()
    {
        // counted days, claimed rewards, the state of days 1 to 7 (R received, ready, blocked)
        { 0, 0, "BBBBBBB" },
        { 1, 0, "rBBBBBB" },
        { 2, 0, "rrBBBBB" },
        { 3, 2, "RRrBBBB" },
        { 7, 5, "RRRRRrr" },
        { 8, 5, "RRRRRrr" },
        { 7, 7, "BBBBBBB" },
        { 9, 7, "rrBBBBB" },
    };

    [Theory]
    [MemberData(nameof(WeekViews))]
    public void TheWeekViewShowsReceivedThenReadyThenBlocked_NeverReadyPastTheWeek(int counted, int claimed, string expected)
    {
        // Days are passed zero-based, 0 to 6, and each gives one letter, so the result lines up
        // with the seven-letter rows. A state other than received or ready reads as B.
        string states = string.Concat(Enumerable.Range(0, DailyRewardsSystem.DaysInWeek).Select(day =>
            DailyRewardsDayContainer.GetState(day, counted, claimed) switch
            {
                EDailyRewardState.Received => 'R',
                EDailyRewardState.ReadyToReceive => 'r',
                _ => 'B',
            }));

        Assert.Equal(expected, states);
    }

    [Fact]
    public void TheDayOfTheUnlockCountsAtOnce_EachLaterDateOnce_AndAClockPutBackNothing()
    {
        DailyRewardsSystem system = Start();
        Assert.Equal(1, system.CountDayInGame);

        // Three days pass unseen, yet the count rises only from 1 to 2: a date counts when the
        // game runs on it, and skipped dates add nothing.
        clock.Set(Monday.AddDays(3));
        // Runs past one whole interval of the date check; the extra 0.05 s is three frames at the
        // fixture's default step.
        game.RunSeconds(DailyRewardsSystem.TimeUpdateInterval + 0.05);
        Assert.Equal(2, system.CountDayInGame);
        // Goes back to a date before the last counted one, then forward to that counted date at a
        // later hour. Neither may add a day, so one assertion after both moves is enough.
        clock.Set(Monday.AddDays(1));
        game.RunSeconds(0.5);
        clock.Set(Monday.AddDays(3).AddHours(5));
        game.RunSeconds(0.5);
        Assert.Equal(2, system.CountDayInGame);

        clock.Set(Monday.AddYears(40));
        game.RunSeconds(0.5);
        Assert.Equal(3, system.CountDayInGame);
    }

    [Fact]
    public void ClaimsPayTheTableInOrder_OnePerWaitingDay_AndTheEighthClaimStartsTheWeekAgain()
    {
        DailyRewardsSystem system = Start();
        var received = new List<(int, int)>();
        // Subscribed before the first claim so that no event is missed. The first value is the
        // zero-based day within the week, the second the running total of claims.
        EventBus.DailyRewardReceived.Subscribe((day, total) => received.Add((day, total)));
        // The unlock day and this later date make two waiting claims, so the third attempt below
        // must fail.
        clock.Set(Monday.AddDays(3));
        game.RunSeconds(0.3);

        Assert.True(system.ClaimDailyReward());
        Assert.True(system.ClaimDailyReward());
        Assert.False(system.ClaimDailyReward());

        Assert.Equal([(0, 1), (1, 2)], received);
        Assert.Equal(Expected(system, 0, 1), Balances());
        // Six more dates bring the claims from 2 to 8. The loop variable only counts; the eighth
        // claim pays day 0 again while the total runs on to 8.
        for (int day = 2; day < 8; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            game.RunSeconds(0.3);
            Assert.True(system.ClaimDailyReward());
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0], received.Select(claim => claim.Item1));
        Assert.Equal(8, received[^1].Item2);
        Assert.Equal(Expected(system, 0, 1, 2, 3, 4, 5, 6, 0), Balances());
    }

    /// <param name="claimedAfterNextDay">The claims counted after the next day's claim: the kept counts go on, a record set aside starts again.</param>
    [Theory]
    [InlineData("{\"countDayInGame\":4,\"lastDateInGame\":\"yesterday\",\"dailyRewardsCountReceived\":4}", 5)]
    [InlineData("{\"countDayInGame\":6,\"lastDateInGame\":\"yesterday\",\"dailyRewardsCountReceived\":\"four\"}", 7)]
    [InlineData("{\"countDayInGame\":2,\"lastDateInGame\":63877075200,\"dailyRewardsCountReceived\":6}", 1)]
    [InlineData("{\"countDayInGame\":-1,\"lastDateInGame\":0,\"dailyRewardsCountReceived\":0}", 1)]
    public void ADamagedSavedRecord_PaysNothingToday_AndCountsTheNextDateAsUsual(string saved, int claimedAfterNextDay)
    {
        // Stored before Start, because the system reads its record when it initialises.
        game.Store.SetString(DailyRewardsSystem.PrefsKey, saved);

        DailyRewardsSystem system = Start();

        Assert.False(system.HasNotClaimedDailyReward());
        Assert.False(system.ClaimDailyReward());
        Assert.Single(game.Warnings);
        clock.Advance(TimeSpan.FromDays(1));
        game.RunSeconds(0.3);
        // One claim succeeds and the next fails, so the damage leaves no backlog to collect. In
        // the second case the six counted days stand as claimed, which makes 7 after this claim;
        // the last two cases start from zero and reach 1.
        Assert.True(system.ClaimDailyReward());
        Assert.False(system.ClaimDailyReward());
        Assert.Equal(claimedAfterNextDay, system.DailyRewardsCountReceived);
    }

    [Fact]
    public void ARunWhoseSavedDaysOffsetWasRaisedByOne_SeesANewDayAtStart()
    {
        DailyRewardsSystem system = Start();
        // Takes the only waiting reward, so a claim that is open after the relaunch can come only
        // from the new day.
        Assert.True(system.ClaimDailyReward());

        TimeManager.DaysOffset += 1;
        // Relaunch builds its store from what the backend last saved, so the raised offset must be
        // saved first.
        game.Store.Save();
        game.Relaunch();
        // Relaunch resets the statics, so the clock and then the time manager are set up again
        // before the system looks at the date. The system is fetched anew for the same reason.
        clock.Install();
        TimeManager.Initialize();
        system = Start();

        Assert.Equal(2, system.CountDayInGame);
        Assert.True(system.HasNotClaimedDailyReward());
    }

    [Fact]
    public void WhileClosedNoDayIsCounted()
    {
        // Bypasses Start, which would complete the levels that open the rewards. Half a second is
        // as long as other tests need to see a new date counted.
        var system = DailyRewardsSystem.Instance;
        system.Initialize();
        game.RunSeconds(0.5);

        Assert.Equal(0, system.CountDayInGame);
        Assert.Equal(string.Empty, game.Store.GetString(DailyRewardsSystem.PrefsKey));
    }

    /// <summary>
    /// Completes levels up to a target instead of a fixed number of times, so a second call after a
    /// relaunch adds only those still missing.
    /// </summary>
    private DailyRewardsSystem Start()
    {
        while (Global.SavesManager.CompletedLevels < LevelsToUnlock)
        {
            Global.SavesManager.CompleteLevel();
        }
        DailyRewardsSystem system = DailyRewardsSystem.Instance;
        system.Initialize();
        return system;
    }

    /// <summary>
    /// Adds up the rewards of the given zero-based days; a day listed twice is paid twice, as day 0
    /// is over eight claims. The amounts come from the system's own table, so a comparison proves
    /// which days were paid and how often, not that the table holds particular values.
    /// </summary>
    private static Dictionary<ECurrencyType, long> Expected(DailyRewardsSystem system, params int[] days)
    {
        var totals = new Dictionary<ECurrencyType, long>();
        foreach (int day in days)
        {
            foreach (Reward reward in system.GetRewards(day))
            {
                totals[reward.Currency] = totals.GetValueOrDefault(reward.Currency) + reward.Amount;
            }
        }
        return totals;
    }

    /// <summary>
    /// Leaves out currencies at zero, since Expected has entries only for currencies that were
    /// paid. A payment in an unexpected currency therefore breaks the comparison.
    /// </summary>
    private static Dictionary<ECurrencyType, long> Balances() =>
        Enum.GetValues<ECurrencyType>().Where(currency => currency.GetAmount() > 0).ToDictionary(currency => currency, currency => currency.GetAmount());
}
