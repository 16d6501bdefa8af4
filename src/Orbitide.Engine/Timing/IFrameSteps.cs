namespace Orbitide.Engine.Timing;

/// <summary>
/// Takes over the steps of a run's frames from the host's clock: a recorder that rounds and notes them, or
/// the playback of a recording, which dictates them and may run several frames, or a held one, per frame of
/// the host.
/// </summary>
public interface IFrameSteps
{
    /// <summary>How many loop frames the host runs for one of its frames that measured <paramref name="measuredSeconds"/>; at least 1.</summary>
    int FramesFor(double measuredSeconds);

    /// <summary>The step of the next loop frame; <paramref name="measuredSeconds"/> is what the host would have used.</summary>
    double NextStep(double measuredSeconds);
}
