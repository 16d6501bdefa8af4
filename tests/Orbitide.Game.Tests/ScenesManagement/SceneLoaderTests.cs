/*
 * Exercises SceneLoader with the real scenes and interface: callback order, progress, replacement
 * of the content scene, overlapping requests and release of graphics resources. The constructor
 * registers the content and builds the interface before any load, since loads need both the scenes
 * and the loading screen. Most tests then go through LoadAndWait, which advances the game until
 * IsLoading is false. The start scene stays at index 0 and the content scene takes index 1, so two
 * scenes are expected after each load.
 */
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Scenes;
using Orbitide.Game.Content;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.ScenesManagement;

public sealed class SceneLoaderTests : IDisposable
{
    private static readonly SceneReference Lobby = new(ScenePaths.Lobby);
    private static readonly SceneReference Level1 = new("Scenes/Levels/Level01");
    private static readonly SceneReference Level2 = new("Scenes/Levels/Level02");

    private readonly GameTestFixture game = new();
    private readonly UIController ui;

    public SceneLoaderTests()
    {
        GameContent.Register();
        StartSceneBuilder.BuildInterface();
        // Read only after the interface has been built, because the loading screen is looked up
        // through it.
        ui = Global.UIController!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALoadCallsBackInProtocolOrder_ReportsProgressIn0To1_AndLeavesTheNewSceneActiveAtIndex1()
    {
        var calls = new List<string>();
        var progress = new List<float>();
        SceneLoader.ProgressChanged.Subscribe(progress.Add);

        // Each callback records the state at the moment it runs, so comparing the list checks the
        // order and the state together. The new scene must not be loaded when the screen appears,
        // and must be active before the screen starts to hide.
        SceneLoader.LoadScene(Lobby, new SceneLoadingOptions
        {
            LoadingScreenShown = () => calls.Add($"shown: loading screen up {LoadingScreen()?.IsShown}, scenes {SceneManager.SceneCount}"),
            SceneLoaded = () => calls.Add($"loaded: active {SceneManager.GetActiveScene().Path}, loading screen hiding {LoadingScreen()?.IsHiding}"),
            LoadingScreenHidden = () => calls.Add($"hidden: loading screen hiding {LoadingScreen()?.IsHiding}"),
        });
        game.RunUntil(() => !SceneLoader.IsLoading, 5, "the load");

        Assert.Equal(new[]
        {
            "shown: loading screen up True, scenes 1",
            "loaded: active Scenes/Lobby, loading screen hiding False",
            "hidden: loading screen hiding True",
        }, calls);
        Assert.NotEmpty(progress);
        Assert.All(progress, value => Assert.InRange(value, 0f, 1f));
        // A sequence equal to its sorted self never goes down; repeated values are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Same(SceneManager.GetSceneAt(1), SceneManager.GetActiveScene());
        Assert.Equal(ScenePaths.Lobby, SceneManager.GetSceneAt(1).Path);
        // Loading ends while the screen is still on its way out, so it needs one more frame to
        // disappear.
        game.RunFrames(1);
        Assert.Null(LoadingScreen());
    }

    [Fact]
    public void TheNextLoad_ReplacesTheContentScene()
    {
        LoadAndWait(Lobby);
        LobbySceneRoot lobbyRoot = FindRoot<LobbySceneRoot>()!;

        LoadAndWait(Level1);

        // The C# reference is still set, so a null check would say nothing; Exists asks whether
        // the engine object is alive.
        Assert.False(Orbitide.Engine.Objects.Object.Exists(lobbyRoot));
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(Level1.ScenePath, SceneManager.GetActiveScene().Path);
        Assert.Equal(1, FindRoot<BattleSceneRoot>()!.LevelNumber);
    }

    [Fact]
    public void ALoadAskedForWhileAnotherIsUnderWay_IsIgnored()
    {
        LoadAndWait(Lobby);
        int firstLoaded = 0, secondLoaded = 0, thirdLoaded = 0;

        // The second request comes in the same frame and the third, for another level, three
        // frames into the load. Only the first may call back.
        SceneLoader.LoadScene(Level1, new SceneLoadingOptions { SceneLoaded = () => firstLoaded++ });
        SceneLoader.LoadScene(Level1, new SceneLoadingOptions { SceneLoaded = () => secondLoaded++ });
        game.RunFrames(3);
        SceneLoader.LoadScene(Level2, new SceneLoadingOptions { SceneLoaded = () => thirdLoaded++ });
        game.RunUntil(() => !SceneLoader.IsLoading, 5, "the load");
        // Extra frames after the load give a request that was queued instead of dropped time to
        // show itself.
        game.RunFrames(30);

        Assert.Equal((1, 0, 0), (firstLoaded, secondLoaded, thirdLoaded));
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(Level1.ScenePath, SceneManager.GetActiveScene().Path);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.False(SceneLoader.IsLoading);
    }

    [Fact]
    public void TheLoadingScreenStopsFollowingProgressOnceItIsGone()
    {
        LoadAndWait(Lobby);
        game.RunFrames(2);

        Assert.Null(LoadingScreen());
        // The test adds no listener of its own, so one left here would be a loading screen that
        // did not unsubscribe.
        Assert.Equal(0, SceneLoader.ProgressChanged.ListenerCount);
    }

    [Fact]
    public void OverALongLobbyAndBattleLoop_WhatIsLeftOnTheGraphicsDeviceStaysFlat()
    {
        var device = new HeadlessGraphicsDevice();
        using var renderer = new SceneRenderer(device);
        Rect viewport = game.Host.Host.Window.Viewport;
        // Draws on every frame of the loop, so meshes and render targets are created as the scenes
        // need them and counted by the device.
        game.Host.Loop.Render = () => renderer.Draw(viewport);
        var lobbies = new List<(int Meshes, int Targets)>();
        var battles = new List<(int Meshes, int Targets)>();
        // Something drawn and gone before the first load: only that load's release can free it, and the
        // first lobby visit would count it where the later ones do not.
        var camera = new GameObject("Splash camera").AddComponent<Camera>();
        MeshRenderer splash = new GameObject("Splash").AddComponent<MeshRenderer>();
        splash.Mesh = MeshFactory.Box();
        splash.Material = new Material();
        // Placed five units in front of the camera so that it is drawn; the count of one mesh
        // below confirms it reached the device.
        splash.Transform.Position = camera.Transform.Position + camera.Transform.Forward * 5f;
        game.RunFrames(1);
        Assert.Equal(1, device.LiveMeshes);
        Object.Destroy(camera.GameObject);
        Object.Destroy(splash.GameObject);

        // Three rounds give two later visits to compare with the first one of each kind. Ten
        // frames after each load let the scene draw before the counts are taken.
        for (int round = 0; round < 3; round++)
        {
            LoadAndWait(Lobby);
            game.RunFrames(10);
            lobbies.Add((device.LiveMeshes, device.LiveRenderTargets));
            LoadAndWait(Level1);
            game.RunFrames(10);
            battles.Add((device.LiveMeshes, device.LiveRenderTargets));
        }

        // Lobby and battle are compared separately, since each scene has its own set of resources;
        // growth from one visit to the next would be a leak.
        Assert.All(lobbies, visit => Assert.Equal(lobbies[0], visit));
        Assert.All(battles, visit => Assert.Equal(battles[0], visit));
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    /// <summary>
    /// Looked up anew at each call, because the screen exists only during a load; null means it is
    /// gone.
    /// </summary>
    private LoadingScreenUI? LoadingScreen() => ui.GetScreen<LoadingScreenUI>();

    private void LoadAndWait(SceneReference scene)
    {
        SceneLoader.LoadScene(scene, new SceneLoadingOptions());
        game.RunUntil(() => !SceneLoader.IsLoading, 5, $"loading {scene}");
    }

    /// <summary>
    /// Looks only at components on the root objects of the active scene, not at their children, and
    /// gives null when none matches.
    /// </summary>
    private static T? FindRoot<T>()
        where T : class
    {
        Scene active = SceneManager.GetActiveScene();
        foreach (var root in active.RootObjects)
        {
            if (root.GetComponent<T>() is T found)
            {
                return found;
            }
        }
        return null;
    }
}
