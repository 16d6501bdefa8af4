using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Tests.Tutorials.Fixtures;

/// <summary>A tutorial made of the steps the test hands it.</summary>
public sealed class ScriptedFlow : TutorialFlowBase
{
    private readonly ITutorialStep[] steps;

    public ScriptedFlow(ETutorialType type, params ITutorialStep[] steps)
    {
        TutorialType = type;
        this.steps = steps;
    }

    public override ETutorialType TutorialType { get; }

    public override ITutorialStep[] TutorialSteps => steps;
}
