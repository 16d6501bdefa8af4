/*
 * Measures what one tick of the engine loop costs in time and allocated bytes, first empty and
 * then under one kind of load at a time. Each scenario builds a loop, fills it, warms it up and
 * only then measures. The figures come from a lazy iterator, so a scenario is built and timed
 * while the caller enumerates.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;

namespace Orbitide.Bench;

/// <summary>Frame-loop figures: dispatch cost, idle routines and the allocation of steady frames.</summary>
public static class FrameFigures
{
    private const int MeasuredFrames = 1000;
    private const double Step = 1d / 120d;

    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        var empty = new EngineLoop(new ScriptedInputDevice());
        Warm(empty);
        yield return ("frame.idle.alloc_bytes", AllocatedPerFrame(empty), "bytes");
        // An empty tick is very short, so it is averaged over more frames. At 0.01 ms per frame
        // the rate is 1000 / 0.01 = 100,000 fps.
        yield return ("frame.empty.fps", 1000d / MillisecondsPerFrame(empty, 20000), "fps");

        var crowded = new EngineLoop(new ScriptedInputDevice());
        for (int i = 0; i < 10000; i++)
        {
            new GameObject("Spinner").AddComponent<Spinner>();
        }
        Warm(crowded);
        yield return ("dispatch.10k.ms", MillisecondsPerFrame(crowded, MeasuredFrames), "ms");
        yield return ("dispatch.10k.alloc_bytes", AllocatedPerFrame(crowded), "bytes");

        var waiting = new EngineLoop(new ScriptedInputDevice());
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        // Must outlast the measurement: 200 warm-up and 2,000 measured ticks of 1/120 s make about
        // 18.3 simulated seconds, so the routines stay suspended throughout.
        var wait = new WaitForSeconds(3600f);
        for (int i = 0; i < 1000; i++)
        {
            owner.StartRoutine(Wait(wait));
        }
        Warm(waiting);
        yield return ("routines.1k.ms", MillisecondsPerFrame(waiting, MeasuredFrames), "ms");
        yield return ("routines.1k.alloc_bytes", AllocatedPerFrame(waiting), "bytes");

        var tweening = new EngineLoop(new ScriptedInputDevice());
        for (int i = 0; i < 1000; i++)
        {
            Transform moving = new GameObject("Tweened").Transform;
            Tweens.LocalPosition(moving, new Vector3(i, 1f, 0f), 3600f).SetEase(Ease.InOutQuad);
        }
        Warm(tweening);
        yield return ("tweens.1k.ms", MillisecondsPerFrame(tweening, MeasuredFrames), "ms");
        yield return ("tweens.1k.alloc_bytes", AllocatedPerFrame(tweening), "bytes");

        var colliding = new EngineLoop(new ScriptedInputDevice());
        // The fixed seed repeats the same layout on each run. X and Z positions span -30 to 30,
        // velocities -2 to 2, and even indices become triggers, 250 of the 500.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var body = new GameObject("Body");
            body.Transform.Position = new Vector3(random.NextSingle() * 60f - 30f, 0f, random.NextSingle() * 60f - 30f);
            body.AddComponent<SphereCollider>().IsTrigger = i % 2 == 0;
            Rigidbody rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.Velocity = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 4f;
        }
        Warm(colliding);
        yield return ("physics.500.ms", MillisecondsPerFrame(colliding, MeasuredFrames), "ms");
        yield return ("physics.500.alloc_bytes", AllocatedPerFrame(colliding), "bytes");
    }

    /// <summary>
    /// Runs before each measurement so that one-time costs, such as JIT compilation, are not
    /// counted as per-frame cost.
    /// </summary>
    internal static void Warm(EngineLoop loop)
    {
        for (int i = 0; i < 200; i++)
        {
            loop.Tick(Step);
        }
    }

    internal static double AllocatedPerFrame(EngineLoop loop)
    {
        // Counts the current thread only; allocations on other threads do not show. The cast on
        // the divisor keeps fractions, so 500 bytes over 1,000 frames gives 0.5.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            loop.Tick(Step);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    internal static double MillisecondsPerFrame(EngineLoop loop, int frames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            loop.Tick(Step);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    private static IEnumerator Wait(WaitForSeconds wait)
    {
        yield return wait;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update() => angle += Time.DeltaTime;
    }

    private sealed class RoutineOwner : Behaviour
    {
    }
}
