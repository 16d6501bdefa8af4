/*
 * Holds tuning that belongs to no system and is read through Instance.
 */
namespace Orbitide.Game.Tests.GameSystems.Fixtures;

public sealed class TestTuning : ParametersAsset<TestTuning>
{
    public float speed;
}
