using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI.Fixtures;

/// <summary>An alert marker whose condition the test sets, counting its listener calls.</summary>
public sealed class TestAlertIndicator : AlertIndicatorBase
{
    public bool Condition { get; set; }

    public int Listening { get; private set; }

    protected override void AddListeners() => Listening++;

    protected override void RemoveListeners() => Listening--;

    protected override bool CheckConditions() => Condition;
}
