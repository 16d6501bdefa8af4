/*
 * Creates an engine loop with scripted input, then 10,000 game objects carrying one Spinner each,
 * and hands the loop to LoopMeasure to report under dispatch.10k.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Bench.Figures;

/// <summary>Update dispatch of 10,000 active behaviours.</summary>
public sealed class DispatchFigure : IFigure
{
    public string Name => "dispatch";

    public void Measure(FigureReport report)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        for (int i = 0; i < 10000; i++)
        {
            new GameObject("Spinner").AddComponent<Spinner>();
        }
        LoopMeasure.Report(report, "dispatch.10k", loop);
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        /// <summary>
        /// A single addition keeps the body tiny, so the cost of dispatching the call dominates.
        /// </summary>
        protected internal override void Update() => angle += Time.DeltaTime;
    }
}
