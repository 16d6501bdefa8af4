/*
 * Checks when the Routines service runs delayed, next-frame and end-of-frame callbacks, and what
 * cancels them. The fixture advances time by a fixed step per frame, so a delay translates into an
 * exact frame number. The ordering tests share the calls list between a FrameProbe and the
 * callback, which shows where in a frame the callback falls.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Tests;

public sealed class RoutinesTests : IDisposable
{
    /// <summary>
    /// A power of two, so steps add up without rounding: four of them make exactly the 0.5 second
    /// delay used below.
    /// </summary>
    private const double Step = 0.125;

    private readonly GameTestFixture game = new(step: Step);
    private readonly List<string> calls = new();

    public void Dispose() => game.Dispose();

    private Routines Service => Global.Routines!;

    [Fact]
    public void InvokeAfterDelay_CallsBackOnceTheScaledDelayHasPassed()
    {
        FrameProbe target = new GameObject("Target").AddComponent<FrameProbe>();
        int firedAt = 0;

        Service.InvokeAfterDelay(target, 0.5f, () => firedAt = Time.FrameCount);
        game.RunFrames(8);

        Assert.Equal(4, firedAt);
    }

    [Fact]
    public void InvokeAfterDelay_OnATargetDestroyedFirst_NeverCallsBack()
    {
        var target = new GameObject("Target");
        int fired = 0;
        target.AddComponent<FrameProbe>().InvokeAfterDelay(0.5f, () => fired++);
        // One frame passes first, so the delay is already running when its target is destroyed.
        game.RunFrames(1);

        GameObject.Destroy(target);
        game.RunFrames(8);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void InvokeAfterDelay_OnTheService_SurvivesTheContentSceneChanging()
    {
        SceneManager.RegisterScene("Levels/Test", new ProbeScene());
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Levels/Test");
        game.Host.RunUntil(() => load.IsDone, 1);
        FrameProbe inScene = load.Scene!.RootObjects[0].GetComponent<FrameProbe>()!;
        var fired = new List<string>();
        inScene.InvokeAfterDelay(0.5f, () => fired.Add("scene"));
        // Both callbacks have the same delay and differ only in their target: the probe goes away
        // with its scene, while the service outlives it.
        Service.InvokeAfterDelay(Service, 0.5f, () => fired.Add("service"));

        SceneManager.UnloadSceneAsync(load.Scene.BuildIndex);
        game.RunFrames(8);

        Assert.Equal(["service"], fired);
    }

    [Fact]
    public void WhilePaused_DelaysWait_ButNextFrameAndEndOfFrameCallsStillRun()
    {
        // Ten frames would cover the 0.125 delay many times over at normal scale, so only the zero
        // time scale can hold it back.
        Time.TimeScale = 0f;
        var fired = new List<string>();

        Service.InvokeAfterDelay(Service, 0.125f, () => fired.Add("delay"));
        Service.InvokeOnNextFrame(() => fired.Add("next frame"));
        Service.InvokeAfterEndOfFrame(() => fired.Add("end of frame"));
        game.RunFrames(10);

        Assert.Equal(["next frame", "end of frame"], fired);
    }

    [Fact]
    public void InvokeOnNextFrame_FromInsideUpdate_RunsInTheNextFrameAfterItsUpdates()
    {
        FrameProbe probe = new GameObject("Probe").AddComponent<FrameProbe>();
        probe.Calls = calls;
        probe.OnNextUpdate = () => Service.InvokeOnNextFrame(() => calls.Add($"next frame {Time.FrameCount}"));

        game.RunFrames(3);

        // The callback asked for in frame 1 runs in frame 2, between that frame's Update and
        // LateUpdate.
        Assert.Equal(["Update", "LateUpdate", "Update", "next frame 2", "LateUpdate", "Update", "LateUpdate"], calls);
    }

    [Fact]
    public void InvokeAfterEndOfFrame_FromInsideUpdate_RunsAtTheEndOfThatFrame()
    {
        FrameProbe probe = new GameObject("Probe").AddComponent<FrameProbe>();
        probe.Calls = calls;
        probe.OnNextUpdate = () => Service.InvokeAfterEndOfFrame(() => calls.Add($"end of frame {Time.FrameCount}"));

        game.RunFrames(2);

        // The callback asked for during Update still belongs to frame 1 and comes after its
        // LateUpdate.
        Assert.Equal(["Update", "LateUpdate", "end of frame 1", "Update", "LateUpdate"], calls);
    }

    [Fact]
    public void MissingCallbacks_AreSkipped()
    {
        Service.InvokeAfterDelay(Service, 0f, null);
        Service.InvokeOnNextFrame(null);
        Service.InvokeAfterEndOfFrame(null);

        game.RunFrames(3);

        // The loop counts exceptions, so a null callback that was invoked in a later frame would
        // show up here.
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    /// <summary>
    /// Builds a single root object, which the scene test relies on when it takes RootObjects[0].
    /// </summary>
    private sealed class ProbeScene : ISceneBuilder
    {
        public void Build(Scene scene) => new GameObject("Level").AddComponent<FrameProbe>();
    }
}
