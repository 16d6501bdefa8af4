using System.Collections.ObjectModel;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Core.Projectiles;

/// <summary>
/// Area damage to the meteorites and units around a point. The registries are copied before anyone is hit:
/// a hit can change them (a meteorite splits into pieces, a unit dies), and the pieces a blast makes are
/// neither hit by it nor able to upset the scan. A hit sets off no other blast, so blasts never overlap and all
/// share two lists, which grow once to the size of the crowd: no blast allocates, not even a missile's first.
/// </summary>
public static class ProjectileBlast
{
    private static readonly List<Meteorite> Meteorites = new();
    private static readonly List<Unit> Units = new();

    /// <summary>
    /// Hits every living meteorite and every living, active unit at most <paramref name="radius"/> from
    /// <paramref name="centre"/> with <paramref name="damage"/> from <paramref name="attacker"/>. No side is
    /// spared: units of the attacker's own team inside the radius are hit as well.
    /// </summary>
    public static void Strike(Vector3 centre, float radius, ETeam attacker, float damage)
    {
        Snapshot(Objects<Meteorite>.GetList(), Meteorites);
        Snapshot(Objects<Unit>.GetList(), Units);
        for (int i = 0; i < Meteorites.Count; i++)
        {
            Hit(Meteorites[i], centre, radius, attacker, damage);
        }
        for (int i = 0; i < Units.Count; i++)
        {
            Hit(Units[i], centre, radius, attacker, damage);
        }
        Meteorites.Clear();
        Units.Clear();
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
