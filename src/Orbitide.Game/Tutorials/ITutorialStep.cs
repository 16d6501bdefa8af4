namespace Orbitide.Game.Tutorials;

/// <summary>One step of a tutorial: it runs until it calls its finish callback, then the flow disposes it.</summary>
public interface ITutorialStep
{
    void Execute(Action onFinish);

    void Dispose();

    /// <summary>True once the step found the tutorial can no longer go on (its element vanished); the flow then ends as completed.</summary>
    bool EndsTutorial => false;

    /// <summary>True when the step finished without the press it waits for, because there was nothing to press.</summary>
    bool WasSkipped => false;

    /// <summary>
    /// True for a step that waits for what a press opens (a popup showing): after a skipped press it would wait
    /// for a screen that is not coming, so the flow passes over it.
    /// </summary>
    bool FollowsPress => false;
}
