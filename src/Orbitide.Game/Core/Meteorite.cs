using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core;

/// <summary>
/// A neutral rock crossing the battlefield, a target for both sides. Every meteorite is in the
/// <see cref="Objects{T}"/> registry while it is enabled; a mission waits until none of them is alive.
/// </summary>
public abstract class Meteorite : Behaviour, IDamageable
{
    public ETeam Team => ETeam.Neutral;

    public bool IsActive => true;

    public bool IsDead { get; protected set; }

    public abstract void DealDamage(ETeam attacker, float damage);

    protected override void OnEnable() => Objects<Meteorite>.Add(this);

    protected override void OnDisable() => Objects<Meteorite>.Remove(this);
}
