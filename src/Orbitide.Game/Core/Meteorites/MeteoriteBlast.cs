using System.Collections.ObjectModel;
using System.Numerics;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>
/// Area damage to meteorites (a missile's explosion, the EMP). The victims are taken from a snapshot of the
/// registry made before the first hit, so the pieces a large meteorite splits into during the blast, which
/// join the registry at once, are not hit by the blast that made them.
/// </summary>
public static class MeteoriteBlast
{
    private static readonly List<Meteorite> victims = new();

    /// <summary>Every living meteorite at most <paramref name="radius"/> from <paramref name="centre"/> takes the damage; answers how many were hit.</summary>
    public static int DealDamage(Vector3 centre, float radius, ETeam attacker, float damage)
    {
        ReadOnlyCollection<Meteorite> live = Objects<Meteorite>.GetList();
        victims.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            Meteorite meteorite = live[i];
            if (Object.Exists(meteorite) && !meteorite.IsDead && Vector3.Distance(meteorite.Transform.Position, centre) <= radius)
            {
                victims.Add(meteorite);
            }
        }
        int hit = victims.Count;
        for (int i = 0; i < hit; i++)
        {
            victims[i].DealDamage(attacker, damage);
        }
        victims.Clear();
        return hit;
    }
}
