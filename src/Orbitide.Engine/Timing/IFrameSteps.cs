namespace Orbitide.Engine.Timing;

/// <summary>
/// Takes over the steps of a run's frames from the host's clock: a recorder that rounds and notes them, or
/// the playback of a recording, which dictates them and may run several frames, or none, per frame of the
/// host.
/// </summary>
public interface IFrameSteps
{
    /// <summary>
    /// How many loop frames the host runs for one of its frames that measured <paramref name="measuredSeconds"/>.
    /// None holds the game still: the host runs <see cref="EngineLoop.TickHeld"/> instead.
    /// </summary>
    int FramesFor(double measuredSeconds);

    /// <summary>The step of the next loop frame; <paramref name="measuredSeconds"/> is what the host would have used.</summary>
    double NextStep(double measuredSeconds);
}
