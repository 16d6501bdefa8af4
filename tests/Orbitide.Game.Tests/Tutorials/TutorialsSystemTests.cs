/*
 * Checks which tutorial the system starts, when it records one as completed and how it reads that
 * record back. The bench supplies a watcher per tutorial type that is not completed, with a
 * condition the test sets, plus manual steps and a log of what ran. Tests that need a saved record
 * write it to the store before bench.Start, because the set of watchers depends on it. A tutorial
 * then starts from a watcher's report, and the waiting ones get their turn when the running one
 * ends.
 */
using Orbitide.Game.Tests.Tutorials.Fixtures;
using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Tests.Tutorials;

public sealed class TutorialsSystemTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly TutorialBench bench = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TwoConditionsTrueTogether_RunOneAtATimeInTypeOrder_TheSecondWhenTheFirstEnds()
    {
        bench.Start();
        bench.Watchers[ETutorialType.PurchaseTalent].IsMet = true;
        bench.Watchers[ETutorialType.DrawCard].IsMet = true;

        // PurchaseTalent reports first and starts at once, although its enum value, 4, is the
        // higher one. Type order only matters when choosing among those that wait at the end of a
        // running tutorial.
        bench.Watchers[ETutorialType.PurchaseTalent].CheckConditions();
        bench.Watchers[ETutorialType.DrawCard].CheckConditions();

        Assert.Equal(ETutorialType.PurchaseTalent, bench.System.CurrentTutorial?.TutorialType);
        bench.FinishAll(ETutorialType.PurchaseTalent);

        Assert.Equal(ETutorialType.DrawCard, bench.System.CurrentTutorial?.TutorialType);
        bench.FinishAll(ETutorialType.DrawCard);

        Assert.Null(bench.System.CurrentTutorial);
        // Comparing the whole log also fixes the order inside a tutorial: a step is disposed
        // before the next one runs, and DrawCard starts only after the last PurchaseTalent step is
        // disposed.
        Assert.Equal(
            ["PurchaseTalent starts", "PurchaseTalent.1 runs", "PurchaseTalent.1 disposed", "PurchaseTalent.2 runs", "PurchaseTalent.2 disposed",
             "DrawCard starts", "DrawCard.1 runs", "DrawCard.1 disposed", "DrawCard.2 runs", "DrawCard.2 disposed"],
            bench.Log);
    }

    [Fact]
    public void WhenATutorialEnds_OnlyTheFirstWaitingOneInTypeOrderWhoseConditionStillHoldsStarts()
    {
        bench.Start();
        bench.Meet(ETutorialType.ShowMissions);
        bench.Watchers[ETutorialType.DrawCard].IsMet = true;
        bench.Watchers[ETutorialType.DrawSkill].IsMet = true;
        // DrawCard's condition was true while ShowMissions ran but is false when it ends, so the
        // choice must rest on the state at that moment.
        bench.Watchers[ETutorialType.DrawCard].IsMet = false;

        bench.FinishAll(ETutorialType.ShowMissions);

        Assert.Equal(ETutorialType.DrawSkill, bench.System.CurrentTutorial?.TutorialType);
        Assert.DoesNotContain("DrawCard starts", bench.Log);
    }

    [Fact]
    public void ATutorialIsRecordedAndSavedTheMomentItStarts_SoQuittingMidWayNeverShowsItAgain()
    {
        bench.Start();
        bench.Meet(ETutorialType.DrawSkill);
        // The first step is still running here, so the completion read after the relaunch cannot
        // come from finishing the tutorial.
        Assert.True(bench.Steps[ETutorialType.DrawSkill][0].IsRunning);

        game.Relaunch();
        // A new bench builds its system afresh, so what it knows about DrawSkill can only come
        // from what was saved.
        var next = new TutorialBench();
        next.Start();

        Assert.True(next.System.IsTutorialCompleted(ETutorialType.DrawSkill));
        Assert.False(next.Watchers.ContainsKey(ETutorialType.DrawSkill));
        Assert.True(next.Watchers.ContainsKey(ETutorialType.DrawCard));
    }

    [Fact]
    public void AConditionThatNoLongerHoldsWhenAsked_StartsNothing_AndTheWatcherStays()
    {
        bench.Start();
        ManualStartConditions watcher = bench.Watchers[ETutorialType.DrawCard];

        // Raises the event directly while IsMet is still false, so the system has to ask the
        // watcher again before it starts anything.
        watcher.ConditionsMet.Raise(ETutorialType.DrawCard);

        Assert.Null(bench.System.CurrentTutorial);
        Assert.False(watcher.IsDisposed);
        Assert.False(bench.System.IsTutorialCompleted(ETutorialType.DrawCard));
    }

    [Fact]
    public void AReportForATypeCompletedMeanwhile_ReleasesItsWatcherWithoutRunningIt()
    {
        bench.Start();
        // Completes the type without running it; its watcher was created by Start and stays until
        // it reports, which is when it is released.
        bench.System.CompleteTutorial(ETutorialType.UpgradeCard);

        bench.Meet(ETutorialType.UpgradeCard);

        Assert.Null(bench.System.CurrentTutorial);
        Assert.True(bench.Watchers[ETutorialType.UpgradeCard].IsDisposed);
        Assert.DoesNotContain("UpgradeCard starts", bench.Log);
    }

    /// <summary>
    /// Pairs a raw saved string with the exact types that must count as completed. The last row has
    /// no list, so nothing does, and its currentTutorial value does not count as completion.
    /// </summary>
    public static TheoryData<string, ETutorialType[]> SavedRecords => new()
    {
        { """{"completedTutorials":[0,2]}""", [ETutorialType.DrawCard, ETutorialType.DrawSkill] },
        // A type this version does not know, and a type listed twice: the known ones hold, the rest is harmless.
        { """{"completedTutorials":[4,99,4]}""", [ETutorialType.PurchaseTalent] },
        // Fields of another version (a running tutorial and its step) are ignored; listed ones stay done.
        { """{"completedTutorials":[1],"currentTutorial":1,"currentStep":12}""", [ETutorialType.UpgradeCard] },
        { """{"currentTutorial":3}""", [] },
    };

    [Theory]
    [MemberData(nameof(SavedRecords))]
    public void ASavedRecord_IsReadSoundly_AndEveryListedTutorialIsNeverWatchedOrRunAgain(string saved, ETutorialType[] completed)
    {
        game.Store.SetString(TutorialsSystem.PrefsKey, saved);

        bench.Start();

        foreach (ETutorialType type in Utilities.GetEnumValues<ETutorialType>())
        {
            bool done = completed.Contains(type);
            // Every type is checked, not just the listed ones: it is either completed or watched,
            // and never both.
            Assert.Equal(done, bench.System.IsTutorialCompleted(type));
            Assert.Equal(!done, bench.Watchers.ContainsKey(type));
        }
        // Unknown numbers, duplicates and extra fields must pass without a logged warning.
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AnUnreadableRecord_IsKeptAside_AndTheSystemStartsWithNothingCompleted()
    {
        // The JSON is cut off after its first entry, so it cannot be parsed even though a 0 is
        // already readable.
        game.Store.SetString(TutorialsSystem.PrefsKey, "{\"completedTutorials\":[0,");

        bench.Start();

        // All six types get a watcher, so the 0 from the broken list was not taken over.
        Assert.Equal(6, bench.Watchers.Count);
        Assert.Equal("{\"completedTutorials\":[0,", game.Store.GetString(TutorialsSystem.PrefsKey + "Corrupt"));
    }
}
