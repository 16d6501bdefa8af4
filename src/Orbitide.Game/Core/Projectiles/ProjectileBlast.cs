using System.Collections.ObjectModel;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Core.Projectiles;

/// <summary>
/// Area damage to the meteorites and units around a point. The registries are copied before anyone is hit:
/// a hit can change them (a meteorite splits into pieces, a unit dies), and the pieces a blast makes are
/// neither hit by it nor able to upset the scan. One blast per instance at a time; its lists are reused.
/// </summary>
public sealed class ProjectileBlast
{
    private readonly List<Meteorite> meteorites = new();
    private readonly List<Unit> units = new();

    /// <summary>
    /// Hits every living meteorite and every living, active unit at most <paramref name="radius"/> from
    /// <paramref name="centre"/> with <paramref name="damage"/> from <paramref name="attacker"/>. No side is
    /// spared: units of the attacker's own team inside the radius are hit as well.
    /// </summary>
    public void Strike(Vector3 centre, float radius, ETeam attacker, float damage)
    {
        Snapshot(Objects<Meteorite>.GetList(), meteorites);
        Snapshot(Objects<Unit>.GetList(), units);
        for (int i = 0; i < meteorites.Count; i++)
        {
            Hit(meteorites[i], centre, radius, attacker, damage);
        }
        for (int i = 0; i < units.Count; i++)
        {
            Hit(units[i], centre, radius, attacker, damage);
        }
        meteorites.Clear();
        units.Clear();
    }

    private static void Snapshot<T>(ReadOnlyCollection<T> live, List<T> copy)
    {
        copy.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            copy.Add(live[i]);
        }
    }

    private static void Hit(IDamageable victim, Vector3 centre, float radius, ETeam attacker, float damage)
    {
        // An earlier hit of this blast may have finished it off or removed it.
        if (!TowerTargetQuery.StillExists(victim) || victim.IsDead || !victim.IsActive)
        {
            return;
        }
        if (Vector3.Distance(victim.Transform.Position, centre) <= radius)
        {
            victim.DealDamage(attacker, damage);
        }
    }
}
