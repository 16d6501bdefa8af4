using Orbitide.Game.Core;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A meteorite that dies from any hit.</summary>
public sealed class ProbeMeteorite : Meteorite
{
    public override void DealDamage(ETeam attacker, float damage) => IsDead = true;
}
