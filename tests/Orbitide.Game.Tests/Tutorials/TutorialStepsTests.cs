/*
 * Checks that tutorial steps finish, wait or clean up at the right moment when run against the
 * interface and popups built by TestScreens. A test shows or hides a screen, passes Finished to a
 * step's Execute, advances time through the game fixture and reads the finishes counter. xUnit
 * creates a new instance of the class per test, so the counter starts at zero. An assertion placed
 * directly after Execute, with no frames run between, proves that the step finished inside the
 * call. Two tests run steps through a ScriptedFlow instead, to see how a step that cannot go on
 * affects the steps after it.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Tests.Tutorials.Fixtures;
using Orbitide.Game.Tests.UI.Fixtures;
using Orbitide.Game.Tutorials;
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.Tutorials;

public sealed class TutorialStepsTests : IDisposable
{
    /// <summary>Longer than any show or hide animation of the test screens.</summary>
    private const double Settle = 1.0;

    /// <summary>
    /// Field initializers run before the constructor body, so the game exists by the time
    /// BuildInterface is called.
    /// </summary>
    private readonly GameTestFixture game = new();
    private readonly UIController ui;
    /// <summary>
    /// Counts calls of Finished across all steps of one test, so later expectations are running
    /// totals: 2 means one more finish after the first.
    /// </summary>
    private int finishes;

    public TutorialStepsTests() => ui = TestScreens.BuildInterface();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WaitForShown_FinishesAtOnceForAScreenAlreadyUp_OrWhenOneStillAnimatingInHasShown()
    {
        ui.ShowScreen<TestScreenUI>();
        game.RunSeconds(Settle);
        // The full screen has had a second to settle, so the step has nothing to wait for and
        // calls back within Execute.
        new WaitForScreenShownTutorialStep<TestScreenUI>().Execute(Finished);
        Assert.Equal(1, finishes);

        // No time passes after this call, so the popup is still animating in when the step starts
        // and the count stays at 1 until Settle has run.
        ui.ShowScreen<TestPopupUI>();
        var step = new WaitForScreenShownTutorialStep<TestPopupUI>();
        step.Execute(Finished);
        Assert.Equal(1, finishes);
        game.RunSeconds(Settle);
        Assert.Equal(2, finishes);
        step.Dispose();
    }

    [Fact]
    public void WaitForHidden_FinishesWhenTheScreenHasHidden()
    {
        ui.ShowScreen<TestPopupUI>();
        game.RunSeconds(Settle);
        var step = new WaitForScreenHiddenTutorialStep<TestPopupUI>();
        step.Execute(Finished);
        // A few frames with the popup up show that the wait does not end by itself; only the hide
        // below may end it.
        game.RunFrames(3);
        Assert.Equal(0, finishes);

        ui.HideScreen<TestPopupUI>();
        game.RunSeconds(Settle);

        Assert.Equal(1, finishes);
        step.Dispose();
    }

    [Fact]
    public void WaitForHidden_NeverWaitsForAScreenThatIsNeitherUpNorQueued()
    {
        var step = new WaitForScreenHiddenTutorialStep<TestPopupUI>();
        step.Execute(Finished);
        Assert.Equal(1, finishes);

        // A queued screen is waited for; once the queue drops it without showing it, the wait ends too.
        bool queued = true;
        // The lambda captures the local flag, so clearing it later changes the answer the running
        // step gets without replacing the delegate.
        TutorialScreenWatch.IsQueued = type => queued && type == typeof(TestPopupUI);
        var queuedStep = new WaitForScreenHiddenTutorialStep<TestPopupUI>();
        queuedStep.Execute(Finished);
        game.RunFrames(3);
        Assert.Equal(1, finishes);
        queued = false;
        // The step has to notice the changed answer while frames run, since nothing notifies it
        // that the queue dropped the screen.
        game.RunFrames(2);
        Assert.Equal(2, finishes);
        queuedStep.Dispose();
    }

    [Fact]
    public void Focus_DimsTheScreen_LiftsTheButton_PointsAndTypes_AndFinishesOnItsClick()
    {
        TestPopupUI popup = ShowPopup();
        var step = new FocusOnButtonUITutorialStep<TestPopupUI>(p => p.Confirm, "Press <color=yellow>this</color>.");
        int confirms = 0;
        // The button's own subscriber is counted apart from the step, to show that the focused
        // click still does its normal work.
        popup.Confirm.Clicked.Subscribe(() => confirms++);

        step.Execute(Finished);
        game.RunFrames(2);

        TutorialUIElement overlay = step.ButtonElement!;
        Assert.Equal(TutorialUIElement.BackgroundName, overlay.Background.Name);
        Assert.Same(popup.Transform, overlay.Background.Transform.Parent);
        // The button gets its own Canvas with overridden sorting, which lifts it above the dimming
        // background; the same component must be gone after the click.
        Canvas lifted = popup.Confirm.GetComponent<Canvas>()!;
        Assert.True(lifted.OverrideSorting);
        Assert.Equal(TutorialUIElement.HighlightSortingOrder, lifted.SortingOrder);
        Assert.Same(popup.Confirm.Transform, overlay.Arrow.Transform.Parent);
        Assert.False(overlay.Arrow.IsInverted);
        Assert.Equal("Press <color=yellow>this</color>.", overlay.TextTyper!.FullText);

        // A real pointer tap at the button's place, so the lifted button must also be reachable
        // through hit testing under the overlay.
        game.Host.Tap(TestScreens.ConfirmButtonPoint);

        Assert.Equal(1, confirms);
        Assert.Equal(1, finishes);
        // The step's finish is visible right after the tap, but the removal of its objects is
        // checked only after one more frame.
        game.RunFrames(1);
        Assert.Null(popup.Confirm.GetComponent<Canvas>());
        Assert.Null(popup.Transform.Find(TutorialUIElement.BackgroundName));
        Assert.True(overlay.Arrow.IsDestroyed);
        Assert.True(overlay.TextTyper.IsDestroyed);
        Assert.Null(InputFocus.Target);
    }

    [Fact]
    public void WhileFocused_NeitherTheMouseNorAKeyboardShortcutReachesAnyOtherButton()
    {
        TestPopupUI popup = ShowPopup();
        int closes = 0;
        popup.Close.Clicked.Subscribe(() => closes++);
        var step = new FocusOnButtonUITutorialStep<TestPopupUI>(p => p.Confirm, "Press it.");
        step.Execute(Finished);
        game.RunFrames(2);

        game.Host.Tap(TestScreens.CloseButtonPoint);
        // PerformClick bypasses the pointer, so the zero count below covers both routes to the
        // button.
        popup.Close.PerformClick();

        Assert.Equal(0, closes);
        Assert.Equal(0, finishes);
        popup.Confirm.PerformClick();
        Assert.Equal(1, finishes);
        step.Dispose();

        // The same call that was blocked above now goes through, which shows that the focus held
        // it back and that Dispose lifts the block.
        popup.Close.PerformClick();
        Assert.Equal(1, closes);
    }

    public static TheoryData<string> UnusableTargets => new() { "missing", "not interactable", "hidden" };

    [Theory]
    [MemberData(nameof(UnusableTargets))]
    public void Focus_OnATargetThatCannotBePressed_FinishesAtOnceWithoutAnOverlay(string target)
    {
        TestPopupUI popup = ShowPopup();
        // "missing" has no case here because the selector passed to the step below handles it by
        // returning null.
        switch (target)
        {
            case "not interactable":
                popup.Confirm.Interactable = false;
                break;
            case "hidden":
                popup.Confirm.GameObject.SetActive(false);
                break;
        }
        var step = new FocusOnButtonUITutorialStep<TestPopupUI>(p => target == "missing" ? null : p.Confirm, "Press it.");

        step.Execute(Finished);

        Assert.Equal(1, finishes);
        Assert.Null(step.ButtonElement);
        Assert.Null(InputFocus.Target);
    }

    [Fact]
    public void Focus_OnAScreenThatIsNotThere_FinishesAtOnce()
    {
        // The interface is built but no popup was shown, so the step finds no screen to take a
        // button from.
        new FocusOnButtonUITutorialStep<TestPopupUI>(p => p.Confirm, "Press it.").Execute(Finished);

        Assert.Equal(1, finishes);
    }

    [Fact]
    public void ATargetThatVanishesMidStep_EndsTheTutorialAsCompleted_AndLeavesNoOverlay()
    {
        TestPopupUI popup = ShowPopup();
        var log = new List<string>();
        var after = new ManualStep("after", log);
        // The manual step records in the log when it runs, so an empty log at the end proves that
        // the flow stopped at the vanished button instead of moving on.
        var flow = new ScriptedFlow(ETutorialType.UpgradeSkill, new FocusOnButtonUITutorialStep<TestPopupUI>(p => p.Confirm, "Press it."), after);
        int completions = 0;
        flow.RunTutorial(() => completions++);
        game.RunFrames(2);

        // Hiding the popup takes the focused button away while the step still waits for its click.
        ui.HideScreen<TestPopupUI>();
        game.RunSeconds(Settle);

        Assert.Equal(1, completions);
        Assert.Empty(log);
        Assert.True(flow.IsFinished);
        Assert.Null(InputFocus.Target);
        Assert.True(Global.TutorialsSystem.IsTutorialCompleted(ETutorialType.UpgradeSkill));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AfterAPressThatCouldNotHappen_AWaitForTheScreenItOpensIsPassedOver_ButAWaitForAScreenThatComesByItselfIsNot(bool followsPress, bool passedOver)
    {
        var log = new List<string>();
        // The first step's selector yields no button, so the press cannot happen. With
        // followsPress true the wait is skipped and "after runs" is logged; with false the flow
        // stays on the wait, because the popup is not shown.
        var flow = new ScriptedFlow(ETutorialType.DrawSkill,
            new FocusOnButtonUITutorialStep<TestPopupUI>(static _ => null, "Press it."),
            new WaitForScreenShownTutorialStep<TestPopupUI>(followsPress),
            new ManualStep("after", log));

        flow.RunTutorial(null);
        game.RunFrames(2);

        Assert.Equal(passedOver, log.Contains("after runs"));
        // Holds in both cases: the flow is held either by the wait or by the manual step, which
        // nobody finishes.
        Assert.False(flow.IsFinished);
    }

    private TestPopupUI ShowPopup()
    {
        TestPopupUI popup = ui.ShowScreen<TestPopupUI>()!;
        // Lets the show animation end, so that steps start on a popup that is fully up.
        game.RunSeconds(Settle);
        return popup;
    }

    private void Finished() => finishes++;
}
