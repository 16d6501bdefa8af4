/*
 * Checks when queued lobby presentations start: by priority, at most one per frame, and only while
 * the lobby is the top screen. Each test brings up the lobby, enqueues actions that add their name
 * to a shared list, runs frames and compares that list. The constructor builds the interface and
 * initializes the queue, so a test that needs an uninitialized queue relaunches the game and
 * fetches the new instance.
 */
using Orbitide.Game.LobbyQueue;
using Orbitide.Game.Tests.UI.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.LobbyQueue;

/// <summary>The lobby's presentation queue over the real screen manager with bare test screens.</summary>
public sealed class LobbyQueueManagerTests : IDisposable
{
    private const double Settle = 1.0;

    private readonly GameTestFixture game = new();
    private readonly UIController ui;
    /// <summary>
    /// Field initializers run in order, so this instance is fetched after the fixture has reset the
    /// game's statics. A relaunch leaves this field pointing at the old one.
    /// </summary>
    private readonly LobbyQueueManager queue = LobbyQueueManager.Instance;
    private readonly List<string> started = new();

    public LobbyQueueManagerTests()
    {
        ui = TestScreens.BuildInterface();
        queue.Initialize();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ProcessesStartByPriority_AndInEnqueueOrderAmongEquals_OnePerFrame()
    {
        ShowLobby();
        Enqueue("Low", EPriority.Low);
        Enqueue("Medium", EPriority.Medium);
        Enqueue("High A", EPriority.High);
        Enqueue("High B", EPriority.High);

        game.RunFrames(1);
        Assert.Equal(["High A"], started);

        game.RunFrames(3);
        Assert.Equal(["High A", "High B", "Medium", "Low"], started);
    }

    [Fact]
    public void ProcessesWaitWhileAnotherScreenIsOnTop_AndStartOnceTheLobbyIsOnTopAgain()
    {
        ShowLobby();
        ui.ShowScreen<TestScreenUI>();
        game.RunSeconds(Settle);
        Enqueue("Announcement", EPriority.High);

        game.RunFrames(5);
        Assert.Empty(started);

        // A single frame follows, so the queue must resume as soon as hiding begins instead of
        // waiting for it to finish.
        ui.HideScreen<TestScreenUI>();
        game.RunFrames(1);
        Assert.Equal(["Announcement"], started);
    }

    [Fact]
    public void AStartThatShowsAScreenHoldsTheNextProcessUntilThatScreenBeginsToHide()
    {
        ShowLobby();
        // This process is complete once its action returns, so what holds back the next one is the
        // popup on top, not a current process.
        queue.EnqueueProcess(() => ui.ShowScreen<TestPopupUI>(), out _, EPriority.High, completeOnStart: true);
        Enqueue("Next", EPriority.Low);

        game.RunSeconds(Settle);
        Assert.Empty(started);
        Assert.Null(queue.CurrentProcess);

        ui.HideScreen<TestPopupUI>();
        game.RunFrames(1);
        Assert.Equal(["Next"], started);
    }

    [Fact]
    public void AProcessThatDoesNotCompleteOnStart_BlocksTheQueueUntilItIsReleased()
    {
        ShowLobby();
        queue.EnqueueProcess(() => started.Add("Holder"), out LobbyQueueManager.ProcessInfo holder, EPriority.High, completeOnStart: false);
        // It has the same priority as the holder, so the wait comes from the unreleased process
        // and not from ordering.
        Enqueue("Next", EPriority.High);

        game.RunFrames(10);
        Assert.Equal(["Holder"], started);
        Assert.Same(holder, queue.CurrentProcess);

        holder.Release();
        game.RunFrames(1);
        Assert.Equal(["Holder", "Next"], started);
    }

    [Fact]
    public void AWithdrawnProcessNeverRuns_AndReleasingOneThatIsGoneChangesNothing()
    {
        ShowLobby();
        queue.EnqueueProcess(() => started.Add("Withdrawn"), out LobbyQueueManager.ProcessInfo withdrawn, EPriority.High, completeOnStart: true);
        // Even without an action the call hands back a process info; this entry must neither block
        // the lower-priority one nor remain in the queue.
        queue.EnqueueProcess(null, out LobbyQueueManager.ProcessInfo empty, EPriority.High, completeOnStart: true);
        Enqueue("Kept", EPriority.Low);

        queue.ReleaseProcess(withdrawn);
        game.RunFrames(3);
        // Both processes have left the queue by now, so these releases must have no effect.
        queue.ReleaseProcess(withdrawn);
        queue.ReleaseProcess(empty);

        Assert.Equal(["Kept"], started);
        Assert.Empty(queue.Processes);
        Assert.Null(queue.CurrentProcess);
    }

    [Fact]
    public void NothingStartsBeforeTheManagerIsInitialized()
    {
        game.Relaunch();
        TestScreens.BuildInterface();
        LobbyQueueManager fresh = LobbyQueueManager.Instance;
        fresh.EnqueueProcess(() => started.Add("Early"), out _, EPriority.High, completeOnStart: true);
        // The shared helper would use the interface and queue from before the relaunch, so the
        // lobby is shown through the current controller.
        Global.UIController!.ShowScreen<LobbyScreenUI>();

        game.RunSeconds(Settle);
        Assert.Empty(started);

        fresh.Initialize();
        // The repeated call must not make the queued action run twice.
        fresh.Initialize();
        game.RunFrames(3);
        Assert.Equal(["Early"], started);
    }

    private void ShowLobby()
    {
        ui.ShowScreen<LobbyScreenUI>();
        game.RunSeconds(Settle);
        // Stops the test here if the lobby is not yet on top, since later checks of an empty list
        // would then prove nothing.
        Assert.True(queue.IsLobbyScreenActive);
    }

    private void Enqueue(string name, EPriority priority) =>
        queue.EnqueueProcess(() => started.Add(name), out _, priority, completeOnStart: true);
}
