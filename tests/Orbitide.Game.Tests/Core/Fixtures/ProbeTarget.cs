using Orbitide.Engine.Objects;
using Orbitide.Game.Core;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A damageable whose answers a test sets, recording the hits it takes.</summary>
public sealed class ProbeTarget : Behaviour, IDamageable
{
    public ETeam Team { get; set; }

    public bool IsDead { get; set; }

    public bool IsActive { get; set; } = true;

    public List<(ETeam Attacker, float Damage)> Hits { get; } = new();

    public void DealDamage(ETeam attacker, float damage) => Hits.Add((attacker, damage));
}
