/*
 * Checks loading, activating, unloading and moving scenes through the static SceneManager, with an
 * engine run advanced frame by frame. Tests register a builder under ArenaPath, start an
 * asynchronous load or unload and step the frames until the operation reports that it is done.
 * Registration has to come before loading, and the operation's Scene is read after the build.
 * Lambdas in builders and recording hooks capture the state in the middle of a frame, which the
 * tests assert afterwards.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Tests.Objects;
using Orbitide.Engine.Tests.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Scenes;

public sealed class SceneTests
{
    /// <summary>
    /// Must be a constant because it is also used as an InlineData argument.
    /// </summary>
    private const string ArenaPath = "Scenes/Arena";

    private readonly EngineRun run = EngineRun.WithoutFixedSteps();

    /// <summary>
    /// The default builder makes exactly one root object, which the RootCount check of the
    /// held-back load relies on.
    /// </summary>
    private DelegateSceneBuilder RegisterArena(Action<Scene>? build = null)
    {
        var builder = new DelegateSceneBuilder(build ?? (_ => new GameObject("arena root")));
        SceneManager.RegisterScene(ArenaPath, builder);
        return builder;
    }

    /// <summary>
    /// Needs RegisterArena to have been called first, since loading an unregistered path throws.
    /// The scene becomes active just while it is built and woken, so the start scene is active
    /// again on return.
    /// </summary>
    private Scene LoadArena()
    {
        SceneLoadOperation operation = SceneManager.LoadSceneAsync(ArenaPath);
        run.Frames(3);
        Assert.True(operation.IsDone);
        return operation.Scene!;
    }

    [Fact]
    public void LoadHeldBackFromActivation_StopsAt90Percent_AndBuildsOnlyOnceAllowed()
    {
        DelegateSceneBuilder builder = RegisterArena();
        SceneLoadOperation operation = SceneManager.LoadSceneAsync(ArenaPath);
        // Set before any frame runs, so the load cannot reach its build step first.
        operation.AllowSceneActivation = false;
        Assert.Equal(0f, operation.Progress);

        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            run.Frame();
            progress.Add(operation.Progress);
        }
        Assert.Equal([0.9f, 0.9f, 0.9f, 0.9f, 0.9f], progress);
        Assert.Equal(0, builder.Builds);
        Assert.False(operation.IsDone);
        Assert.Null(SceneManager.GetSceneByPath(ArenaPath));

        operation.AllowSceneActivation = true;
        run.Frame();
        Assert.Equal(1, builder.Builds);
        Assert.Equal(1, operation.Scene!.RootCount);
        // Building and completing fall on separate frames: the objects exist after this one, but
        // IsDone turns true on the next.
        Assert.False(operation.IsDone);

        run.Frame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, builder.Builds);
        Assert.Same(operation.Scene, SceneManager.GetSceneByPath(ArenaPath));
    }

    [Fact]
    public void Completed_IsCalledOnce_AndAFailingCallbackIsCountedWithoutStoppingTheFrame()
    {
        RegisterArena();
        SceneLoadOperation operation = SceneManager.LoadSceneAsync(ArenaPath);
        int calls = 0;
        operation.Completed += _ => calls++;
        // Added after the counting callback, so calls has already gone up when this one throws;
        // the loop counts the exception and keeps running.
        operation.Completed += _ => throw new InvalidOperationException("callback fails");
        new GameObject("after").AddComponent(new RecordingBehaviour(run.Log, "L"));

        run.Frames(3);

        Assert.Equal(1, calls);
        Assert.Equal(1, run.Loop.ExceptionCount);
        Assert.Contains("L.LateUpdate", run.Frame());
        int late = 0;
        // Subscribing to a finished operation calls the handler at once, without another frame.
        operation.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void BuiltObjectsLandInTheNewScene_AndWakeOnlyAfterAllAreBuilt()
    {
        Scene? activeDuringAwake = null;
        int rootsSeenByAwake = -1;
        RegisterArena(scene =>
        {
            new GameObject("first").AddComponent(new PlacementProbe
            {
                OnAwake = _ =>
                {
                    // The count is 2 although "first" is built before "second", because Awake is
                    // held back until the builder has returned.
                    rootsSeenByAwake = scene.RootCount;
                    activeDuringAwake = SceneManager.GetActiveScene();
                    // The new scene is active while its objects wake, so this object becomes its
                    // third root and does not land in the start scene.
                    new GameObject("made by awake");
                },
            });
            new GameObject("second");
        });

        Scene arena = LoadArena();

        Assert.Equal(2, rootsSeenByAwake);
        Assert.Same(arena, activeDuringAwake);
        Assert.Equal(["first", "second", "made by awake"], arena.RootObjects.Select(o => o.Name));
        Assert.All(arena.RootObjects, o => Assert.Same(arena, o.Scene));
        Assert.Same(SceneManager.StartScene, SceneManager.GetActiveScene());
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void Unload_DestroysTheScenesObjectsAtTheEndOfTheFrame_AndFinishesOnALaterFrame()
    {
        RegisterArena(_ =>
        {
            var root = new GameObject("root");
            root.AddComponent(new RecordingBehaviour(run.Log, "R"));
            new GameObject("child", root.Transform);
        });
        Scene arena = LoadArena();
        GameObject root = arena.RootObjects[0];
        var kept = new GameObject("kept in start scene");
        SceneUnloadOperation? operation = null;
        // Starts as true so that the test fails if the LateUpdate hook never runs.
        bool doneInLateUpdate = true;
        bool rootExistedInLateUpdate = false;
        bool armed = true;
        kept.AddComponent(new RecordingBehaviour(new List<string>(), "K")
            .When("Update", () =>
            {
                // Update runs on the second frame too; a repeated call would ask to unload a scene
                // that is no longer loaded, which throws.
                if (armed)
                {
                    armed = false;
                    operation = SceneManager.UnloadSceneAsync(arena.BuildIndex);
                }
            })
            .When("LateUpdate", () =>
            {
                // Records the root just while the unload is pending, so a later frame cannot
                // overwrite the answer once the root is gone.
                if (operation is not null && !operation.IsDone)
                {
                    rootExistedInLateUpdate = Object.Exists(root);
                }
                doneInLateUpdate = operation?.IsDone ?? false;
            }));

        string[] frame = run.Frame();

        // The unload is requested during Update, yet the scene's objects finish the whole frame
        // before they are disabled and destroyed.
        Assert.Equal(["R.Update", "R.LateUpdate", "R.OnDisable", "R.OnDestroy"], frame);
        Assert.True(rootExistedInLateUpdate);
        Assert.False(doneInLateUpdate);
        Assert.False(operation!.IsDone);
        Assert.False(arena.IsLoaded);
        Assert.True(root.IsDestroyed);
        Assert.True(root.Transform.GetChild(0).GameObject.IsDestroyed);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.True(Object.Exists(kept));

        run.Frame();
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void TheStartSceneAndScenesNotLoaded_CannotBeUnloaded()
    {
        // Registered but never loaded, so its index is known and unloading it must still be
        // refused, just like the unknown index 99.
        int arenaIndex = SceneManager.RegisterScene(ArenaPath, new DelegateSceneBuilder(_ => { }));

        Assert.Throws<ArgumentException>(() => SceneManager.UnloadSceneAsync(SceneManager.StartScene.BuildIndex));
        Assert.Throws<ArgumentException>(() => SceneManager.UnloadSceneAsync(arenaIndex));
        Assert.Throws<ArgumentException>(() => SceneManager.UnloadSceneAsync(99));
        Assert.True(SceneManager.StartScene.IsLoaded);
    }

    /// <summary>
    /// "Start" is taken without any registration here, since the start scene already holds it; the
    /// arena path is taken by the call to RegisterArena.
    /// </summary>
    [Theory]
    [InlineData("Start")]
    [InlineData(ArenaPath)]
    public void Registering_RejectsATakenPath(string path)
    {
        RegisterArena();

        Assert.Throws<ArgumentException>(() => SceneManager.RegisterScene(path, new DelegateSceneBuilder(_ => { })));
    }

    [Fact]
    public void LoadingAnUnregisteredPath_IsRejected()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Scenes/Nowhere"));
    }

    [Fact]
    public void SetActiveScene_DecidesWhereNewObjectsGo_AndFallsBackWhenThatSceneUnloads()
    {
        RegisterArena();
        Scene arena = LoadArena();

        Assert.True(SceneManager.SetActiveScene(arena));
        var made = new GameObject("made");
        Assert.Same(arena, made.Scene);
        // A child is created in the scene of its parent.
        var child = new GameObject("child", made.Transform);
        Assert.Same(arena, child.Scene);

        SceneManager.UnloadSceneAsync(arena.BuildIndex);
        // The fallback happens within the unload call itself; no frame has run since. From then on
        // SetActiveScene answers false for the arena instead of throwing.
        Assert.Same(SceneManager.StartScene, SceneManager.GetActiveScene());
        Assert.False(SceneManager.SetActiveScene(arena));
        Assert.Same(SceneManager.StartScene, new GameObject("after").Scene);
    }

    [Fact]
    public void MovingARootToAnotherScene_TakesItsChildren()
    {
        RegisterArena();
        Scene arena = LoadArena();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);

        SceneManager.MoveGameObjectToScene(root, arena);

        Assert.Same(arena, child.Scene);
        Assert.Contains(root, arena.RootObjects);
        Assert.DoesNotContain(root, SceneManager.StartScene.RootObjects);
        // Just roots can be moved: the child has a parent, so moving it alone is refused.
        Assert.Throws<ArgumentException>(() => SceneManager.MoveGameObjectToScene(child, SceneManager.StartScene));
    }
}
