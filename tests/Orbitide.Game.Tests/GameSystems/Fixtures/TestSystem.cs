using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.GameSystems.Fixtures;

/// <summary>A game system that records its start and changes its record the way real systems do.</summary>
public sealed class TestSystem : GameSystem<TestSystem, TestSystemParameters, TestSystemData>
{
    public static List<string> Started { get; } = new();

    public TestSystemData Data => data;

    public void RaiseLevel()
    {
        data.level += Parameters.LevelStep;
        data.history.Add(data.level);
        data.Save();
    }

    protected override void Start() => Started.Add(nameof(TestSystem));
}
