using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Tests.Tutorials.Fixtures;

/// <summary>A start condition the test switches by hand; it reports whenever the test says the world changed.</summary>
public sealed class ManualStartConditions : TutorialStartConditionsBase
{
    public ManualStartConditions(ETutorialType type)
        : base(type)
    {
    }

    public bool IsMet { get; set; }

    public bool IsDisposed { get; private set; }

    public override void Dispose() => IsDisposed = true;

    public override bool AreConditionsMet() => IsMet;
}
