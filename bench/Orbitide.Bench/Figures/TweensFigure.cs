/*
 * Starts 1,000 eased position tweens on separate objects and passes the loop to
 * LoopMeasure.Report.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;

namespace Orbitide.Bench.Figures;

/// <summary>1,000 running position tweens.</summary>
public sealed class TweensFigure : IFigure
{
    public string Name => "tweens";

    public void Measure(FigureReport report)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        for (int i = 0; i < 1000; i++)
        {
            Transform moving = new GameObject("Tweened").Transform;
            // An hour-long duration outlasts the roughly 18 seconds of ticks, so the number of
            // running tweens doesn't fall during measurement.
            Tweens.LocalPosition(moving, new Vector3(i, 1f, 0f), 3600f).SetEase(Ease.InOutQuad);
        }
        LoopMeasure.Report(report, "tweens.1k", loop);
    }
}
