/*
 * Checks the daily quest list from its draw to its payout: which quests are drawn, how game events
 * advance them, what a claim pays, when the list is replaced, and what is kept over a restart.
 * Start unlocks the feature and initializes a system with the quests of the test. Progress is then
 * made by raising EventBus events, and days pass by moving the settable clock, after which either
 * CheckDay is called or game time runs until the system notices. The restart tests relaunch the
 * game on the same saved data, install the clock again and call Start a second time.
 */
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.EventTrackers;
using Orbitide.Game.Rewards;
using Orbitide.Game.Tests.TimeManagement.Fixtures;

namespace Orbitide.Game.Tests.DailyQuests;

public sealed class DailyQuestsSystemTests : IDisposable
{
    /// <summary>
    /// A fixed time in the middle of a day, so that a test can move to just before or after
    /// midnight, or whole days on, without depending on the real date.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 3, 3, 10, 0, 0);

    /// <summary>One fewer than the level whose start opens the daily quests.</summary>
    private const int LevelsToUnlock = 6;

    private readonly GameTestFixture game = new();
    private readonly SettableClock clock = new(Monday);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryDayDrawsDifferentQuests_NeverOneOfWeightZero()
    {
        // Four quests can be drawn and three are, so each day leaves out one of them.
        DailyQuestsSystem system = Start(3, Quest(1, weight: 0), Quest(2), Quest(3), Quest(4), Quest(5));
        var seen = new HashSet<int>();

        for (int day = 0; day < 60; day++)
        {
            // Trackers are read anew each day, since the day change replaces the list.
            int[] ids = system.QuestTrackers.Select(tracker => tracker.ID).ToArray();
            Assert.Equal(3, ids.Length);
            Assert.Equal(3, ids.Distinct().Count());
            Assert.DoesNotContain(1, ids);
            seen.UnionWith(ids);
            clock.Advance(TimeSpan.FromDays(1));
            system.CheckDay();
        }
        // An id could be missing here only if the same quest had been left out on all 60 days.
        Assert.Equal([2, 3, 4, 5], seen.Order());
    }

    [Fact]
    public void TheDrawStopsWhenNoQuestOfPositiveWeightIsLeft()
    {
        // Five are asked for but two have a positive weight, so the list is shorter than the
        // maximum. The order of the draw is open, hence the sorting.
        DailyQuestsSystem system = Start(5, Quest(1, weight: 0), Quest(2), Quest(3, weight: 4));

        Assert.Equal([2, 3], system.QuestTrackers.Select(tracker => tracker.ID).Order());
        Assert.Equal(2, system.Data.ProgressDatas.Count);
    }

    [Fact]
    public void ATenCardDrawCompletesAQuestOfFiveAtThree_CountingNoFurther()
    {
        DailyQuestsSystem system = Start(1, Quest(7, target: 5, tracker: new DrawCardEventTracker()));
        var completed = new List<int>();
        EventBus.DailyQuestCompleted.Subscribe(quest => completed.Add(quest.ID));
        DailyQuestTracker quest = system.QuestTrackers[0];

        // The event carries a number of cards. Progress goes from 0 to 3, then 3 + 10 is cut to
        // the target of 5, and the third event finds the quest complete and changes nothing.
        EventBus.MetaCardsPurchased.Raise(3);
        Assert.False(system.HasNotClaimedReward());
        EventBus.MetaCardsPurchased.Raise(10);
        EventBus.MetaCardsPurchased.Raise(10);

        quest.GetProgress(out int current, out int max);
        Assert.Equal((5, 5), (current, max));
        // One entry although two events came at or above the target: completion is announced once.
        Assert.Equal([7], completed);
        Assert.True(quest.IsReadyToClaim());
        // Reads the stored text itself, so it depends on the names and the order of the saved
        // fields, and shows that completion is written without a separate save by the test.
        Assert.Contains("\"progress\":5,\"isCompleted\":true,\"isClaimed\":false", game.Store.GetString(DailyQuestsSystem.PrefsKey));
    }

    [Fact]
    public void AClaimPaysOnce_ASecondClaimAndAnUnfinishedQuestPayNothing()
    {
        // With a maximum of 2 both quests are in the list, but in any order, which is why they are
        // looked up by id below. One tower finishes the quest of target 1 and leaves the other at
        // 1 of 3.
        DailyQuestsSystem system = Start(2, Quest(1, target: 1, reward: 40), Quest(2, target: 3, reward: 70));
        var claimed = new List<int>();
        EventBus.DailyQuestRewardClaimed.Subscribe(quest => claimed.Add(quest.ID));
        EventBus.TowerBuilded.Raise();
        DailyQuestTracker done = system.QuestTrackers.Single(tracker => tracker.ID == 1);
        DailyQuestTracker open = system.QuestTrackers.Single(tracker => tracker.ID == 2);

        // A claim returns the rewards it paid, and an empty array, not null, when there is nothing
        // to pay.
        Reward[] paid = done.ClaimReward();
        Reward[] again = done.ClaimReward();
        Reward[] unearned = open.ClaimReward();

        Assert.Equal([(ECurrencyType.Soft, 40)], paid.Select(reward => (reward.Currency, reward.Amount)));
        Assert.Empty(again);
        Assert.Empty(unearned);
        // The balance is the sum of all three calls, so 40 rules out a second payment as well as
        // the 70 of the unfinished quest.
        Assert.Equal(40, ECurrencyType.Soft.GetAmount());
        Assert.Equal([1], claimed);
        Assert.Equal((1, 1), (system.GetCompletedQuestsAmount(), system.GetClaimedRewardsAmount()));
    }

    [Fact]
    public void AtMidnightTheListIsReplaced_AnUnclaimedRewardIsLost_MissedDaysGiveOneList_AndAClockPutBackKeepsTheList()
    {
        DailyQuestsSystem system = Start(1, Quest(1, target: 1, reward: 40), Quest(2, target: 1, reward: 40));
        // Subscribed after Start, so the first list is not counted and draws holds replacements
        // alone.
        int draws = 0;
        EventBus.DailyQuestsUpdated.Subscribe(() => draws++);
        EventBus.TowerBuilded.Raise();
        Assert.True(system.HasNotClaimedReward());

        // One second before midnight of the same day: the completed quest must still be there to
        // claim.
        clock.Set(Monday.Date.AddDays(1).AddSeconds(-1));
        game.RunSeconds(0.3);
        Assert.True(system.HasNotClaimedReward());
        // Now it is one second past midnight. CheckDay is not called here; 0.3 s of game time must
        // be enough for the system to see the new day by itself.
        clock.Advance(TimeSpan.FromSeconds(2));
        game.RunSeconds(0.3);

        Assert.Equal(1, draws);
        Assert.False(system.HasNotClaimedReward());
        Assert.Equal(0, ECurrencyType.Soft.GetAmount());
        Assert.All(system.Data.ProgressDatas, progress => Assert.Equal(0, progress.Progress));

        DailyQuestTracker today = system.QuestTrackers[0];
        // The clock goes back to the day before the one last drawn for. Comparing the tracker
        // instance shows that the list was left alone and not redrawn with the same quest.
        clock.Set(Monday);
        game.RunSeconds(0.3);
        Assert.Same(today, system.QuestTrackers[0]);

        // Several days on from the last draw, yet a single replacement follows: the count goes
        // from 1 to 2.
        clock.Set(Monday.AddDays(4));
        game.RunSeconds(1);
        Assert.Equal(2, draws);
        Assert.Equal(SettableClock.DateOf(Monday.AddDays(4)), system.Data.LastDateInGame);
    }

    [Fact]
    public void BeforeItOpensNothingIsCounted_TheWinThatOpensItDrawsTheFirstList()
    {
        // Completes five levels, one short of the six needed. The Start helper is not used in this
        // test because it would unlock the quests first.
        for (int i = 0; i < LevelsToUnlock - 1; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        var system = new DailyQuestsSystem(new DailyQuestsSystemParameters(1, Quest(1, target: 2)));
        system.Initialize();
        EventBus.TowerBuilded.Raise();
        Assert.False(system.IsInitialized);
        Assert.Empty(system.QuestTrackers);

        // The event alone opens nothing while the saved count is still 5. The level has to be
        // recorded first and the event raised after it, as the next two calls do.
        EventBus.LevelCompleted.Raise();
        Assert.Empty(system.QuestTrackers);
        Global.SavesManager.CompleteLevel();
        EventBus.LevelCompleted.Raise();

        DailyQuestTracker quest = Assert.Single(system.QuestTrackers);
        quest.GetProgress(out int current, out _);
        // The tower built before the opening must not have been counted, and the one raised next
        // must be.
        Assert.Equal(0, current);
        EventBus.TowerBuilded.Raise();
        quest.GetProgress(out current, out _);
        Assert.Equal(1, current);
    }

    [Fact]
    public void ARestartTracksTheSavedQuestsInSavedOrder_KeepsCountsFromALostBattle_AndSkipsQuestsNoLongerAuthored()
    {
        DailyQuestsSystem system = Start(3, Quest(1, target: 5), Quest(2, target: 5), Quest(3, target: 5));
        // The draw order is random, so it is noted here and the expectations after the restart are
        // built from it.
        int[] order = system.QuestTrackers.Select(tracker => tracker.ID).ToArray();
        // All three quests count built towers, so each stands at 1 when the battle is lost.
        EventBus.TowerBuilded.Raise();
        EventBus.LevelFailed.Raise();

        game.Relaunch();
        // The relaunch comes first, then the clock, then the system, so that the system reads the
        // test's day when it loads its saved list.
        clock.Install();
        // The same day with other content: the second saved quest is gone, the remaining two are
        // given in reverse order, and quest 9 is new. The saved list decides, so its order is kept
        // and quest 9 does not fill the gap.
        DailyQuestsSystem restarted = Start(3, Quest(order[2], target: 5), Quest(order[0], target: 5), Quest(9, target: 5));

        Assert.Equal([order[0], order[2]], restarted.QuestTrackers.Select(tracker => tracker.ID));
        restarted.QuestTrackers[0].GetProgress(out int current, out _);
        Assert.Equal(1, current);
        EventBus.TowerBuilded.Raise();
        restarted.QuestTrackers[1].GetProgress(out current, out _);
        // The restored count of 1 plus the tower built after the restart.
        Assert.Equal(2, current);
    }

    /// <summary>
    /// Ways of spoiling the saved record. The first four change its text, from no record at all to
    /// single fields of a wrong type or range; the last also places an older, readable record
    /// behind it.
    /// </summary>
    public enum QuestsDamage
    {
        NotARecord,
        DateAsWords,
        ClaimedFlagAsWords,
        NegativeProgress,
        OnlyTheBackupIsSound,
    }

    /// <summary>
    /// Whatever the damage, a quests record that cannot be used as it was saved cannot say which of today's
    /// quests were paid; no quest may pay again that day, and the next day draws as usual.
    /// </summary>
    [Theory]
    [InlineData(QuestsDamage.NotARecord)]
    [InlineData(QuestsDamage.DateAsWords)]
    [InlineData(QuestsDamage.ClaimedFlagAsWords)]
    [InlineData(QuestsDamage.NegativeProgress)]
    [InlineData(QuestsDamage.OnlyTheBackupIsSound)]
    public void ADamagedSavedList_PaysNoQuestTwiceThatDay_AndTheNextDayDrawsAsUsual(QuestsDamage damage)
    {
        DailyQuestsSystem system = Start(2, Quest(1, target: 1, reward: 40), Quest(2, target: 1, reward: 70));
        // Taken before any progress, so in this text no quest is complete or claimed. Restoring it
        // would let both rewards be earned a second time.
        string beforeClaims = game.Store.GetString(DailyQuestsSystem.PrefsKey);
        EventBus.TowerBuilded.Raise();
        foreach (DailyQuestTracker tracker in system.QuestTrackers)
        {
            tracker.ClaimReward();
        }
        Assert.Equal(110, ECurrencyType.Soft.GetAmount());
        string claimed = game.Store.GetString(DailyQuestsSystem.PrefsKey);
        string damaged = damage switch
        {
            QuestsDamage.NotARecord => "not a record",
            QuestsDamage.DateAsWords => claimed.Replace($"\"lastDateInGame\":{system.Data.LastDateInGame}", "\"lastDateInGame\":\"today\""),
            QuestsDamage.ClaimedFlagAsWords => claimed.Replace("\"isClaimed\":true", "\"isClaimed\":\"yes\""),
            QuestsDamage.NegativeProgress => claimed.Replace("\"progress\":1", "\"progress\":-1"),
            _ => "{{{",
        };
        // Replace returns the text unchanged when it finds nothing, for instance after a change of
        // the saved format. This keeps such a case from passing without any damage done.
        Assert.NotEqual(claimed, damaged);
        if (damage == QuestsDamage.OnlyTheBackupIsSound)
        {
            // The backup is one save behind: it still holds the list before the claims.
            game.Store.SetString(DailyQuestsSystem.PrefsKey, beforeClaims);
            game.Store.Save();
        }
        // Written and saved after the older record, so the damaged text is the current one when
        // the game starts again.
        game.Store.SetString(DailyQuestsSystem.PrefsKey, damaged);
        game.Store.Save();

        game.Relaunch();
        clock.Install();
        system = Start(2, Quest(1, target: 1, reward: 40), Quest(2, target: 1, reward: 70));
        EventBus.TowerBuilded.Raise();
        foreach (DailyQuestTracker tracker in system.QuestTrackers)
        {
            tracker.ClaimReward();
        }

        // The 40 + 70 paid before the restart are still there, and the new tower and claims have
        // added nothing.
        Assert.Equal(110, ECurrencyType.Soft.GetAmount());
        Assert.False(system.HasNotClaimedReward());
        // The unreadable text is kept word for word under a key of its own.
        Assert.Equal(damaged, game.Store.GetString(DailyQuestsSystem.PrefsKey + "Corrupt"));
        clock.Advance(TimeSpan.FromDays(1));
        system.CheckDay();
        Assert.Equal(2, system.QuestTrackers.Count);
    }

    [Fact]
    public void ViewingDarkensTheAlertUntilAQuestCompletes_AndTheListMayBeRedrawnOnceWhenAllAreClaimed()
    {
        // One of two quests is drawn; both have a target of 1, so a single tower completes
        // whichever it is.
        DailyQuestsSystem system = Start(1, Quest(1, target: 1), Quest(2, target: 1));
        Assert.True(system.HasNotViewedNewQuests());
        system.SetNewQuestsViewed();
        Assert.False(system.HasNotViewedNewQuests() || system.HasNotClaimedReward());
        // The quest has not been claimed yet, so a new list is not on offer.
        Assert.False(system.IsResetQuestListAvailable());

        EventBus.TowerBuilded.Raise();
        Assert.True(system.HasNotClaimedReward());
        system.QuestTrackers[0].ClaimReward();

        Assert.True(system.ResetQuestList());
        Assert.False(system.ResetQuestList());
        Assert.True(system.Data.IsDailyQuestsWasReset);
        // A list redrawn this way does not light the alert for new quests again, unlike the first
        // list of the day.
        Assert.False(system.HasNotViewedNewQuests());
        Assert.Equal(0, system.GetClaimedRewardsAmount());
    }

    private DailyQuestsSystem Start(int maxQuests, params DailyQuestConfig[] quests)
    {
        // Adds just the levels still missing, so a second call after a relaunch keeps those
        // already saved. It must come before Initialize, or the system would stay closed until a
        // later LevelCompleted event.
        while (Global.SavesManager.CompletedLevels < LevelsToUnlock)
        {
            Global.SavesManager.RecordBattleEnd(newLevelWon: true);
        }
        var system = new DailyQuestsSystem(new DailyQuestsSystemParameters(maxQuests, quests));
        system.Initialize();
        return system;
    }

    /// <summary>
    /// The defaults describe a quest to build three towers for 50 soft currency. The default
    /// tracker is created per call, so two quests do not share one.
    /// </summary>
    private static DailyQuestConfig Quest(int id, int weight = 1, int target = 3, int reward = 50, EventTrackerBase? tracker = null) =>
        new(id, $"Quest {id}", weight, target, new Reward(ECurrencyType.Soft, reward), tracker ?? new BuildTowerEventTracker());
}
