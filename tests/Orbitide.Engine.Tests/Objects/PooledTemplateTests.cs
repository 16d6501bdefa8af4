/*
 * Checks how templates build objects and how pooled ones take them back for reuse. Instantiate
 * takes a kept object if there is one and otherwise runs the build function; Release hides a
 * pooled object and keeps it, but destroys anything that does not belong to a pool. The tests tell
 * reuse from rebuilding by object identity, the build counter and the template's free count, and
 * follow the hooks through the log of the engine run. Delayed releases and destroys take effect
 * only as frames are run.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Tests.Scenes;
using Orbitide.Engine.Tests.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Objects;

public sealed class PooledTemplateTests
{
    private readonly EngineRun run = EngineRun.WithoutFixedSteps();
    private int builds;

    /// <summary>A pooled shot: a root recording its hooks, built at local (0, 0, 2) and half size, with one child.</summary>
    private Template<RecordingBehaviour> Shot() => new("shot", () =>
    {
        // Counts real builds, so a test can tell an object handed out again from one built afresh.
        builds++;
        var root = new GameObject("shot");
        root.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        root.Transform.LocalScale = new Vector3(0.5f);
        _ = new GameObject("glow", root.Transform);
        return root.AddComponent(new RecordingBehaviour(run.Log, "S"));
    }, pooled: true);

    [Fact]
    public void AReleasedObjectIsHiddenAtOnce_AndTheNextInstantiateHandsItBackAwakeOnlyOnce()
    {
        Template<RecordingBehaviour> template = Shot();
        RecordingBehaviour first = Object.Instantiate(template);
        run.Frame();
        // Drops the entries of the first use, such as Awake and Start, so that the log shows only
        // what the release causes.
        run.Log.Clear();

        Object.Release(first);

        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.True(Object.Exists(first));
        // Hiding happens inside the call, with no frame run, and causes OnDisable but no
        // OnDestroy.
        Assert.Equal(["S.OnDisable"], run.Log);
        Assert.Equal(1, template.FreeCount);

        run.Log.Clear();
        RecordingBehaviour second = Object.Instantiate(template);

        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveInHierarchy);
        // Only OnEnable comes back: the object woke in its first use and is not woken again.
        Assert.Equal(["S.OnEnable"], run.Log);
        Assert.Equal(1, builds);
        Assert.Equal(0, template.FreeCount);
    }

    [Fact]
    public void ADelayedReleaseWaitsOutItsScaledSeconds_AndNeverCutsShortALaterUse()
    {
        Template<RecordingBehaviour> template = Shot();
        RecordingBehaviour shot = Object.Instantiate(template);
        var loose = new GameObject("loose");
        Object.Release(shot, 1f);
        Object.Release(loose, 1f);

        // The wait of 1 s is about 60 frames. 54 frames (0.9 s) fall short of it and 66 in all
        // (1.1 s) are past it, which leaves room for rounding on both sides.
        run.Frames(54);
        Assert.True(shot.GameObject.ActiveInHierarchy);
        run.Frames(12);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        Assert.Equal(1, template.FreeCount);
        Assert.True(loose.IsDestroyed);

        // Released early and handed out again: the wait asked for the first use must leave the second alone.
        Object.Release(shot, 1f);
        Object.Release(shot);
        Assert.Same(shot, Object.Instantiate(template));
        // 90 frames are 1.5 s, longer than the 1 s wait, so a wait left over from before would
        // have hidden the shot by now.
        run.Frames(90);
        Assert.True(shot.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AReleaseAtFrameEndLooksLikeADestroyUntilTheFrameEnds_ThenTheObjectIsBackInItsPool()
    {
        Template<RecordingBehaviour> template = Shot();
        RecordingBehaviour shot = Object.Instantiate(template);
        var loose = new GameObject("loose");
        run.Frame();
        run.Log.Clear();

        Object.ReleaseAtFrameEnd(shot);
        Object.ReleaseAtFrameEnd(loose);
        // Asked again, or released at once meanwhile, while it is leaving: nothing more happens.
        Object.ReleaseAtFrameEnd(shot);
        Object.Release(shot);

        Assert.True(shot.GameObject.IsDestroyPending);
        // Unlike a plain Release, nothing is hidden or returned to the pool yet; the object is
        // only marked as leaving.
        Assert.True(shot.GameObject.ActiveInHierarchy);
        Assert.Equal(0, template.FreeCount);
        Assert.Empty(run.Log);

        run.Frame();

        Assert.Contains("S.Update", run.Log);
        // The shot still gets its updates in its last frame, and OnDisable follows as the final
        // entry.
        Assert.Equal("S.OnDisable", run.Log[^1]);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        // The mark has to be taken off on the way into the pool, or the next user would receive an
        // object that still counts as leaving.
        Assert.False(shot.GameObject.IsDestroyPending);
        Assert.True(Object.Exists(shot));
        Assert.Equal(1, template.FreeCount);
        Assert.True(loose.IsDestroyed);
        Assert.Same(shot, Object.Instantiate(template));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void AReusedObjectTakesItsBuiltPoseAgain_ThenThePlacementAskedFor()
    {
        Template<RecordingBehaviour> template = Shot();
        var mount = new GameObject("mount");
        mount.Transform.Position = new Vector3(5f, 0f, 0f);
        RecordingBehaviour shot = Object.Instantiate(template, new Vector3(9f, 9f, 9f), Mathf.Euler(0f, 90f, 0f), mount.Transform);
        // Position, rotation, scale and parent now all differ from the built state, so each of
        // them has to be put back.
        shot.Transform.LocalScale = Vector3.Zero;
        Object.Release(shot);

        // A release also takes the object off its parent and leaves it at the root of the scene,
        // so it no longer hangs on the mount.
        Assert.Null(shot.Transform.Parent);
        Assert.Contains(shot.GameObject, run.Loop.Scenes.ActiveScene.RootObjects);

        Assert.Same(shot, Object.Instantiate(template, mount.Transform));
        Assert.Same(mount.Transform, shot.Transform.Parent);
        // With only a parent given, the built pose is applied in local space: the shot is back at
        // (0, 0, 2) under the mount, whatever the mount's own position of (5, 0, 0).
        VectorAssert.Near(new Vector3(0f, 0f, 2f), shot.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(0.5f), shot.Transform.LocalScale);
        Assert.True(Mathf.Angle(Quaternion.Identity, shot.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void ReleasingTwiceKeepsOneEntry_AndAnythingNotPooledIsDestroyedInstead()
    {
        Template<RecordingBehaviour> template = Shot();
        RecordingBehaviour shot = Object.Instantiate(template);
        var loose = new GameObject("loose");
        GameObject child = shot.Transform.GetChild(0).GameObject;

        Object.Release(shot);
        // Releasing the component and releasing its game object mean the same pool entry, so the
        // free count must stay at one.
        Object.Release(shot.GameObject);
        Object.Release(loose);
        Object.Release(child);
        run.Frame();

        Assert.Equal(1, template.FreeCount);
        Assert.False(Object.Exists(loose));
        // A part of a pooled tree is no pool member: it goes, and the kept tree is handed out without it.
        Assert.False(Object.Exists(child));
        Assert.Same(shot, Object.Instantiate(template));
        // The pool does not rebuild a missing part: the "glow" child was destroyed, so the shot
        // comes back without children.
        Assert.Equal(0, shot.Transform.ChildCount);
    }

    [Fact]
    public void AKeptObjectDestroyedMeanwhile_IsNeverHandedOut()
    {
        Template<RecordingBehaviour> template = Shot();
        RecordingBehaviour destroyedLater = Object.Instantiate(template);
        // The first shot is still in use, so this one has to be built as well; that makes two
        // builds, and the fresh one below is the third.
        RecordingBehaviour destroyedAtOnce = Object.Instantiate(template);
        Object.Release(destroyedLater);
        Object.Release(destroyedAtOnce);
        Object.Destroy(destroyedAtOnce.GameObject);
        // A delay of 0.01 s is shorter than one frame, so the three frames below are enough for
        // both destroys.
        Object.Destroy(destroyedLater.GameObject, 0.01f);
        run.Frames(3);

        RecordingBehaviour fresh = Object.Instantiate(template);

        Assert.NotSame(destroyedLater, fresh);
        Assert.NotSame(destroyedAtOnce, fresh);
        Assert.Equal(3, builds);
        // The destroyed objects no longer count as free, and the fresh one is in use.
        Assert.Equal(0, template.FreeCount);
    }

    [Fact]
    public void ObjectsKeptInAnUnloadedScene_GoWithIt_AndTheNextInstantiateBuildsAfresh()
    {
        SceneManager.RegisterScene("Scenes/Arena", new DelegateSceneBuilder(_ => new GameObject("arena root")));
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Scenes/Arena");
        run.Frames(3);
        Scene arena = load.Scene!;
        // New objects go into the active scene, so the arena must be active before the template
        // builds its shot.
        Assert.True(SceneManager.SetActiveScene(arena));
        Template<RecordingBehaviour> template = Shot();
        RecordingBehaviour kept = Object.Instantiate(template);
        Object.Release(kept);
        // Being released does not move the object out of its scene, which is why unloading the
        // arena takes it along.
        Assert.Same(arena, kept.GameObject.Scene);

        SceneManager.UnloadSceneAsync(arena.BuildIndex);
        run.Frames(3);
        RecordingBehaviour fresh = Object.Instantiate(template);

        Assert.False(Object.Exists(kept));
        Assert.NotSame(kept, fresh);
        // The arena is gone, so the rebuilt object belongs to whichever scene is active now.
        Assert.Same(SceneManager.GetActiveScene(), fresh.GameObject.Scene);
    }

    [Fact]
    public void AnUnpooledTemplateBuildsEveryTime_AndReleaseDestroysWhatItBuilt()
    {
        // Without the pooled argument a template keeps nothing, so a release amounts to a destroy
        // at the end of the frame.
        var template = new Template<GameObject>("plain", () => new GameObject("plain"));
        GameObject first = Object.Instantiate(template);

        Object.Release(first);
        run.Frame();

        Assert.False(template.IsPooled);
        Assert.False(Object.Exists(first));
        Assert.NotSame(first, Object.Instantiate(template));
    }
}
