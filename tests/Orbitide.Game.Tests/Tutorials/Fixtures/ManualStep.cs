using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Tests.Tutorials.Fixtures;

/// <summary>A step that finishes when the test says so, logging what happens to it.</summary>
public sealed class ManualStep : ITutorialStep
{
    private readonly string name;
    private readonly List<string> log;
    private Action? onFinish;

    public ManualStep(string name, List<string> log)
    {
        this.name = name;
        this.log = log;
    }

    public bool IsRunning => onFinish is not null;

    public void Execute(Action onFinish)
    {
        log.Add(name + " runs");
        this.onFinish = onFinish;
    }

    public void Finish() => onFinish?.Invoke();

    public void Dispose()
    {
        log.Add(name + " disposed");
        onFinish = null;
    }
}
