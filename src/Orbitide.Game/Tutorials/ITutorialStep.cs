namespace Orbitide.Game.Tutorials;

/// <summary>One step of a tutorial: it runs until it calls its finish callback, then the flow disposes it.</summary>
public interface ITutorialStep
{
    void Execute(Action onFinish);

    void Dispose();

    /// <summary>True once the step found the tutorial can no longer go on (its element vanished); the flow then ends as completed.</summary>
    bool EndsTutorial => false;
}
