/*
 * Starts 1,000 routines that share one hour-long wait, then lets LoopMeasure.Report measure the
 * loop while they are pending.
 */
using System.Collections;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;

namespace Orbitide.Bench.Figures;

/// <summary>1,000 routines waiting on seconds: the idle scheduler's cost.</summary>
public sealed class RoutinesFigure : IFigure
{
    public string Name => "routines";

    public void Measure(FigureReport report)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var owner = new GameObject("Owner").AddComponent<Owner>();
        // LoopMeasure's 2,200 ticks of 1/120 s cover about 18 seconds, so no wait of 3,600 seconds
        // ends during measurement.
        var wait = new WaitForSeconds(3600f);
        for (int i = 0; i < 1000; i++)
        {
            owner.StartRoutine(Wait(wait));
        }
        LoopMeasure.Report(report, "routines.1k", loop);
    }

    private static IEnumerator Wait(WaitForSeconds wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Exists only to give the routines a component to start on.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }
}
