/*
 * Pins down how the UI controller shows, hides and finds screens, using small test screens in
 * place of most shipped ones. The constructor builds the interface and subscribes to the screen
 * and lobby events, writing each into one list so that tests can compare their exact order. Checks
 * made right after a call cover what happens at once; checks after running Settle seconds cover
 * what happens when the animations have ended. Tests interested only in later events clear the
 * list first.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;
using Orbitide.Game.Tests.UI.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI;

public sealed class UIControllerTests : IDisposable
{
    /// <summary>Longer than any show or hide animation of the test screens.</summary>
    private const double Settle = 1.0;

    /// <summary>
    /// Field initializers run before the constructor body, so the fixture already exists when the
    /// constructor builds the interface and subscribes.
    /// </summary>
    private readonly GameTestFixture game = new();
    private readonly UIController ui;
    private readonly List<string> events = new();

    public UIControllerTests()
    {
        ui = TestScreens.BuildInterface();
        EventBus.ScreenShow.Subscribe(screen => events.Add("ScreenShow " + screen.GetType().Name));
        EventBus.ScreenHide.Subscribe(screen => events.Add("ScreenHide " + screen.GetType().Name));
        EventBus.ScreenShown.Subscribe(screen => events.Add("ScreenShown " + screen.GetType().Name));
        EventBus.ScreenHidden.Subscribe(screen => events.Add("ScreenHidden " + screen.GetType().Name));
        EventBus.LobbyScreenActivated.Subscribe(() => events.Add("LobbyScreenActivated"));
        EventBus.LobbyScreenDeactivated.Subscribe(() => events.Add("LobbyScreenDeactivated"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ShowingAScreenThatIsUp_ReturnsItAndCallsBackAtOnceWithoutAnyEvent()
    {
        TestScreenUI first = ui.ShowScreen<TestScreenUI>()!;
        game.RunFrames(2);
        // Drops the events of the first showing, so the empty list below speaks only for the
        // second call.
        events.Clear();
        int callbacks = 0;

        TestScreenUI? again = ui.ShowScreen<TestScreenUI>(new TestParameters(), () => callbacks++);

        Assert.Same(first, again);
        Assert.Equal(1, callbacks);
        Assert.Empty(events);
        // The screen was first shown without parameters, and the ones passed to the second call
        // are dropped, not applied to the screen already up.
        Assert.Null(first.GetParameters<TestParameters>());
        Assert.Single(VisibleScreens());
    }

    [Fact]
    public void AScreenShownAgainWhileItsOldInstanceHides_IsNeitherDuplicatedNorLeftUp()
    {
        TestScreenUI old = ui.ShowScreen<TestScreenUI>()!;
        game.RunSeconds(Settle);
        // No frames run after this, so the old instance is still hiding when the screen is
        // requested twice below.
        ui.HideScreen<TestScreenUI>();

        TestScreenUI fresh = ui.ShowScreen<TestScreenUI>()!;
        // This call must find the fresh instance and not create a third one, although the old one
        // is still present.
        TestScreenUI? third = ui.ShowScreen<TestScreenUI>();

        Assert.NotSame(old, fresh);
        Assert.Same(fresh, third);
        // Finding keeps its meaning for other callers: the oldest instance still present.
        Assert.Same(old, ui.GetScreen<TestScreenUI>());

        // Hiding has to pick the fresh instance, even though GetScreen still returns the old one,
        // which is already on its way out.
        ui.HideScreen<TestScreenUI>();
        Assert.True(fresh.IsHiding);
        game.RunSeconds(Settle);
        Assert.Null(ui.GetScreen<TestScreenUI>());
        Assert.Empty(VisibleScreens());
    }

    [Fact]
    public void HidingAScreenThatIsNotThere_CallsBackAtOnce_AndOneThatIsAlreadyHiding_CallsBackWhenItHasHidden()
    {
        int absent = 0;
        // With nothing to hide there is nothing to wait for, so the callback runs inside the call.
        ui.HideScreen<TestScreenUI>(() => absent++);
        Assert.Equal(1, absent);

        ui.ShowScreen<TestScreenUI>();
        game.RunSeconds(Settle);
        int first = 0, second = 0;
        ui.HideScreen<TestScreenUI>(() => first++);
        // The second request joins the hide in progress: its callback waits for the same end, and
        // the event counts below show that no second hide starts.
        ui.HideScreen<TestScreenUI>(() => second++);
        Assert.Equal((0, 0), (first, second));

        game.RunSeconds(Settle);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal(1, events.Count(e => e == "ScreenHide TestScreenUI"));
        Assert.Equal(1, events.Count(e => e == "ScreenHidden TestScreenUI"));
    }

    [Fact]
    public void TheCallersShownCallbackRunsBeforeScreenShown_AndInputStaysBlockedUntilBothHaveRun()
    {
        var order = new List<(string Who, bool Blocked)>();
        // Declared before the call because the callback reads it. This relies on the callback
        // running after ShowScreen has returned; running it earlier would find null and throw.
        TestScreenUI? screen = null;
        EventBus.ScreenShown.Subscribe(shown => order.Add(("ScreenShown", shown.IsInputBlocked)));

        screen = ui.ShowScreen<TestScreenUI>(() => order.Add(("callback", screen!.IsInputBlocked)));
        Assert.True(screen!.IsInputBlocked);
        game.RunSeconds(Settle);

        // Both entries carry true, so input is released only after the caller's callback and the
        // event have run, in that order.
        Assert.Equal(new[] { ("callback", true), ("ScreenShown", true) }, order);
        Assert.False(screen.IsInputBlocked);
        Assert.True(screen.IsShown);
        Assert.Equal(new[] { "ScreenShow TestScreenUI", "ScreenShown TestScreenUI" }, events);
    }

    [Fact]
    public void AScreenWithoutATemplate_IsNotShown()
    {
        int callbacks = 0;

        UnregisteredScreenUI? screen = ui.ShowScreen<UnregisteredScreenUI>(() => callbacks++);
        game.RunSeconds(Settle);

        Assert.Null(screen);
        // The callback is not called even after the settling time, so a caller must look at the
        // returned null and not wait for it.
        Assert.Equal(0, callbacks);
        Assert.Empty(events);
    }

    [Fact]
    public void APopupOverTheLobby_DeactivatesIt_AndClosingItActivatesItAsSoonAsItStartsHiding()
    {
        ui.ShowScreen<LobbyScreenUI>();
        // The lobby counts as active at once, before its show animation has run.
        Assert.True(ui.IsLobbyScreenActive);
        game.RunSeconds(Settle);

        TestPopupUI popup = ui.ShowScreen<TestPopupUI>()!;
        Assert.False(ui.IsLobbyScreenActive);
        game.RunSeconds(Settle);
        events.Clear();

        popup.Close.PerformClick();

        // No frame has run since the click, so the lobby becomes active when the popup starts to
        // hide, not when it has gone.
        Assert.True(ui.IsLobbyScreenActive);
        Assert.Equal(new[] { "ScreenHide TestPopupUI", "LobbyScreenActivated" }, events);
        game.RunSeconds(Settle);
        Assert.Equal(new[] { "ScreenHide TestPopupUI", "LobbyScreenActivated", "ScreenHidden TestPopupUI" }, events);
        // The popup's final disappearance must not activate the lobby a second time.
        Assert.Equal(1, events.Count(e => e == "LobbyScreenActivated"));
    }

    [Fact]
    public void ParametersAreReadBackAsTheScreensOwnType_OrAsNone()
    {
        var parameters = new TestParameters();

        TestScreenUI screen = ui.ShowScreen<TestScreenUI>(parameters)!;

        Assert.Same(parameters, screen.GetParameters<TestParameters>());
        // Asking for another screen's parameter type gives null and does not throw.
        Assert.Null(screen.GetParameters<LoadingScreenUI.Parameters>());
    }

    [Fact]
    public void PopupsOpenAndCloseWhileTheGameIsPaused()
    {
        // A time scale of 0 stops scaled time, so the popup's animations must run without it or
        // IsShown would never become true.
        Time.TimeScale = 0f;

        TestPopupUI popup = ui.ShowScreen<TestPopupUI>()!;
        game.RunSeconds(Settle);
        Assert.True(popup.IsShown);

        popup.Close.PerformClick();
        game.RunSeconds(Settle);
        Assert.Null(ui.GetScreen<TestPopupUI>());
    }

    [Fact]
    public void Escape_ClosesTheTopmostPopup_AndEnterPressesItsMainButton()
    {
        TestPopupUI popup = ui.ShowScreen<TestPopupUI>()!;
        int confirmed = 0;
        popup.Confirm.Clicked.Subscribe(() => confirmed++);
        game.Host.PressKey(Key.Escape);
        // The popup is still appearing, so Escape is ignored; the same key closes it once it has
        // settled.
        Assert.False(popup.IsHiding);

        game.RunSeconds(Settle);
        game.Host.PressKey(Key.Enter);
        Assert.Equal(1, confirmed);
        // Enter presses the confirm button only; in this popup that does not close it, which
        // leaves it up for the Escape below.
        Assert.False(popup.IsHiding);

        game.Host.PressKey(Key.Escape);
        Assert.True(popup.IsHiding);
    }

    [Fact]
    public void Escape_LeavesAPopupAloneWhenAScreenCoversIt()
    {
        TestPopupUI popup = ui.ShowScreen<TestPopupUI>()!;
        game.RunSeconds(Settle);
        // The screen now lies over the popup, which stays open beneath it. Escape acts on the
        // topmost screen and must not reach past it.
        ui.ShowScreen<TestScreenUI>();
        game.RunSeconds(Settle);

        game.Host.PressKey(Key.Escape);

        Assert.False(popup.IsHiding);
    }

    /// <summary>
    /// The controller fills a list supplied by the caller, so each call here passes a new one and
    /// gets only the current screens.
    /// </summary>
    private List<ScreenUI> VisibleScreens()
    {
        var screens = new List<ScreenUI>();
        ui.GetVisibleScreens(screens);
        return screens;
    }
}
