using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Tests.Tutorials.Fixtures;

/// <summary>
/// The tutorials system over hand-switched conditions and two-step flows, one of each per tutorial type,
/// with a log of what ran. The watchers and flows are made when the system starts, as the real ones are.
/// </summary>
public sealed class TutorialBench
{
    public TutorialBench()
    {
        TutorialsSystem.StartConditionsFactory = type =>
        {
            var watcher = new ManualStartConditions(type);
            Watchers[type] = watcher;
            return watcher;
        };
        TutorialsSystem.ImplementationFactory = type =>
        {
            var first = new ManualStep(type + ".1", Log);
            var second = new ManualStep(type + ".2", Log);
            Steps[type] = [first, second];
            Log.Add(type + " starts");
            return new ScriptedFlow(type, first, second);
        };
    }

    public List<string> Log { get; } = new();

    public Dictionary<ETutorialType, ManualStartConditions> Watchers { get; } = new();

    public Dictionary<ETutorialType, ManualStep[]> Steps { get; } = new();

    public TutorialsSystem System => Global.TutorialsSystem;

    public void Start() => System.Initialize();

    /// <summary>The condition of <paramref name="type"/> comes true and its watcher reports it.</summary>
    public void Meet(ETutorialType type)
    {
        Watchers[type].IsMet = true;
        Watchers[type].CheckConditions();
    }

    /// <summary>Finishes both steps of the running tutorial of <paramref name="type"/>.</summary>
    public void FinishAll(ETutorialType type)
    {
        foreach (ManualStep step in Steps[type])
        {
            step.Finish();
        }
    }
}
