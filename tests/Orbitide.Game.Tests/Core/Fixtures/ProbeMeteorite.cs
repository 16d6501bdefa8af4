using Orbitide.Game.Core;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A meteorite that dies from any hit, counting the hits it is dealt.</summary>
public sealed class ProbeMeteorite : Meteorite
{
    public int Hits { get; private set; }

    public override void DealDamage(ETeam attacker, float damage)
    {
        Hits++;
        IsDead = true;
    }
}
