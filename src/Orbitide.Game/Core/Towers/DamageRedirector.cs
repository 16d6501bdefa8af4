using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// A damageable that passes every hit on to the damageable of another object, so that a separate collider
/// (part of a larger object) can be hit for the object that owns the health. It answers every question as
/// its target does, except where it is. Without a damageable target it removes itself at creation.
/// </summary>
public sealed class DamageRedirector : Behaviour, IDamageable
{
    private IDamageable? damageableTarget;

    /// <summary>The object whose damageable takes the hits; set by the template before creation.</summary>
    public GameObject? Target { get; set; }

    public ETeam Team => damageableTarget?.Team ?? ETeam.Neutral;

    public bool IsActive => damageableTarget?.IsActive ?? false;

    public bool IsDead => damageableTarget?.IsDead ?? true;

    public void DealDamage(ETeam attacker, float damage) => damageableTarget?.DealDamage(attacker, damage);

    protected override void Awake()
    {
        damageableTarget = Target is null ? null : Target.GetComponent<IDamageable>();
        if (damageableTarget is null)
        {
            Destroy(this);
        }
    }
}
