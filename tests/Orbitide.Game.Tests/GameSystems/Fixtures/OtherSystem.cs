/*
 * Notes its start in TestSystem's list, so one list shows the order of both.
 */
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.GameSystems.Fixtures;

public sealed class OtherSystem : GameSystem<OtherSystem, OtherSystemParameters, OtherSystemData>
{
    protected override void Start() => TestSystem.Started.Add(nameof(OtherSystem));
}
