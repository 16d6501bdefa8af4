using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core;

/// <summary>
/// Anything that can be hit: planets, towers, units, meteorites and damage redirectors. None of them
/// looks at the attacker's team before taking a hit; every attacker filters by <see cref="Team"/> first.
/// </summary>
public interface IDamageable
{
    ETeam Team { get; }

    /// <summary>Where the object is in the world.</summary>
    Transform Transform { get; }

    bool IsDead { get; }

    /// <summary>False while the object cannot be hurt yet (a unit still leaving its producer).</summary>
    bool IsActive { get; }

    void DealDamage(ETeam attacker, float damage);
}
