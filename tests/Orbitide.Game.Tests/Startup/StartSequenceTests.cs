/*
 * Runs the whole startup and checks where it arrives: a fresh store leads straight into level 1, a
 * store with the first level completed leads to the lobby. Tests subscribe to the event bus before
 * GameStartup.Run, so that nothing raised during the start is missed. They then run frames until
 * IsSettledIn holds for the expected scene, and only then compare counts, settings and recorded
 * steps.
 */
using Orbitide.Game.Services.Analytics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Timing;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Startup;

public sealed class StartSequenceTests : IDisposable
{
    private const double Timeout = 10;

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshInstall_StartsTheFirstLevelWithoutTheLobby()
    {
        int lobbyShown = 0;
        // Counts each showing of the lobby, so even a brief one on the way to level 1 would fail
        // the test.
        EventBus.ScreenShow.Subscribe(screen => lobbyShown += screen is LobbyScreenUI ? 1 : 0);

        GameStartup.Run();
        game.RunUntil(() => IsSettledIn("Scenes/Levels/Level01"), Timeout, "arriving in level 1");

        Assert.Equal(1, Global.GameController!.SelectedLevelNumber);
        Assert.False(Global.GameController.IsMissionMode);
        Assert.Equal(0, lobbyShown);
        Assert.Equal(EnterPoint.TargetFrameRate, Application.TargetFrameRate);
        Assert.False(Input.MultiTouchEnabled);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void AReturningInstall_StartsInTheLobbyAtNormalSpeedWithTheSavedVibrationSetting()
    {
        Global.SavesManager.CompleteFirstLevel();
        Global.SavesManager.SetVibrationEnabled(true);
        game.Relaunch();
        // Vibration and time scale are set to the opposite of what is expected, after the
        // relaunch, so the later checks pass only if the start itself sets them.
        Haptics.Enabled = false;
        Time.TimeScale = 0f;
        int activated = 0;
        EventBus.LobbyScreenActivated.Subscribe(() => activated++);

        GameStartup.Run();
        game.RunUntil(() => IsSettledIn(ScenePaths.Lobby), Timeout, "arriving in the lobby");

        Assert.IsType<LobbyScreenUI>(Global.UIController!.GetTopmostScreen());
        Assert.True(Global.UIController.IsLobbyScreenActive);
        Assert.Equal(1, activated);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Haptics.Enabled);
        Assert.Equal(0, Global.GameController!.SelectedLevelNumber);
    }

    [Fact]
    public void TheStartStepsRunOnce_InOrder_AndTheEntryPointThenRemovesItself()
    {
        var steps = new List<string>();
        EventBus.GameInitialized.Subscribe(() => steps.Add("game initialized"));

        GameStartup.Run();
        // The game systems set the hook while they start; the entry point calls it on its first frame.
        Action? initializeLobbyQueue = StartupHooks.InitializeLobbyQueue;
        // The hook is wrapped after Run has set it and before the first frame calls it. The
        // wrapper records the state at that moment and then invokes the earlier hook, without
        // which the lobby queue would not be initialized.
        StartupHooks.InitializeLobbyQueue = () =>
        {
            steps.Add($"lobby queue, analytics active {AnalyticsService.IsActive}, collecting {AnalyticsDataCollector.Instance.IsInitialized}, loading screen shown {LoadingScreenShown()}");
            initializeLobbyQueue?.Invoke();
        };
        game.RunUntil(() => IsSettledIn("Scenes/Levels/Level01"), Timeout, "arriving in level 1");
        // The extra frames give a repeated step time to show up in the list.
        game.RunFrames(10);

        Assert.Equal(new[]
        {
            "lobby queue, analytics active True, collecting True, loading screen shown True",
            "game initialized",
        }, steps);
        Assert.Null(FindInStartScene<EnterPoint>());
    }

    /// <summary>
    /// A missing controller, a missing screen and a hidden screen all count as not shown.
    /// </summary>
    private static bool LoadingScreenShown() => Global.UIController?.GetScreen<LoadingScreenUI>() is { IsShown: true };

    /// <summary>
    /// The scene path is tested first, so the UI controller is not touched until the expected scene
    /// is active.
    /// </summary>
    private static bool IsSettledIn(string scenePath) =>
        SceneManager.GetActiveScene().Path == scenePath && !SceneLoader.IsLoading && Global.UIController!.GetScreen<LoadingScreenUI>() is null;

    /// <summary>
    /// Looks at the root objects of the start scene without walking their children, and returns
    /// null when none carries the component.
    /// </summary>
    private static T? FindInStartScene<T>()
        where T : class
    {
        foreach (var root in SceneManager.StartScene.RootObjects)
        {
            if (root.GetComponent<T>() is T found)
            {
                return found;
            }
        }
        return null;
    }
}
