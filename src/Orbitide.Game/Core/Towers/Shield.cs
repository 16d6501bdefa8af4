using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Towers;

/// <summary>Soaks up hits without passing them on to its planet. No card upgrades it.</summary>
public sealed class Shield : Tower
{
    /// <summary>Played on every hit, also on a hit the dead shield ignores; set by the template.</summary>
    public AudioID HitSound { get; set; } = new();

    public override bool DealDamageToPlanet => false;

    public override void DealDamage(ETeam attacker, float damage)
    {
        base.DealDamage(attacker, damage);
        HitSound.Play();
    }
}
