using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>The common build of the towers that turn and fire: the tower from its look, a muzzle flash at every level's muzzle, and the gun's reach and sound.</summary>
internal static class AimingTowerBuilder
{
    public static T Build<T>(TowerConfig config, AimingTowerLook look)
        where T : AimingTower, new()
    {
        var mounts = new TowerMounts();
        T tower = TowerBuilder.Build<T>(config, look, mounts);
        var flashes = new ParticleSystem[mounts.FirePivots.Count];
        for (int i = 0; i < flashes.Length; i++)
        {
            flashes[i] = ProjectileParts.Burst(mounts.FirePivots[i], "MuzzleFlash", look.MuzzleFlash);
            flashes[i].PlayOnEnable = false;
        }
        tower.ConfigureWeapon(mounts.RotationPivots.ToArray(), mounts.FirePivots.ToArray(), flashes);
        tower.AttackRange = look.AttackRange;
        tower.ShotSound = look.ShotSound;
        return tower;
    }
}
