using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;

namespace Orbitide.Bench.Figures;

/// <summary>The bare frame loop: an empty scene's frame rate headless and what an idle frame allocates.</summary>
public sealed class FrameFigure : IFigure
{
    public string Name => "frame";

    public void Measure(FigureReport report)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        LoopMeasure.Warm(loop);
        report.Add("frame.idle.alloc_bytes", LoopMeasure.AllocatedPerFrame(loop), "bytes");
        report.Add("frame.empty.fps", 1000d / LoopMeasure.MillisecondsPerFrame(loop, 20000), "fps");
    }
}
