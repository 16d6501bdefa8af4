/*
 * Builds the weapon towers and the mine from their configs. TowerTemplates maps a key such as
 * "Laser" to one of the public methods here and calls it when the template of a config is built.
 * Each method loads the look stored under that key, lets a shared builder make the tower, then
 * hands it the values that its own kind reads. No state is kept between calls.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>The templates of the weapon towers and the mine: the common tower build from each look, plus what each kind fires or pays.</summary>
internal static class WeaponBuilders
{
    public static Tower Turret(TowerConfig config)
    {
        TurretLook look = Load<TurretLook>(config);
        Turret turret = AimingTowerBuilder.Build<Turret>(config, look);
        turret.FireAngle = look.FireAngle;
        turret.Bullet = ProjectileTemplates.Bullet(look.Bullet.Value);
        return turret;
    }

    public static Tower RocketLauncher(TowerConfig config)
    {
        RocketLauncherLook look = Load<RocketLauncherLook>(config);
        RocketLauncher launcher = AimingTowerBuilder.Build<RocketLauncher>(config, look);
        launcher.Missile = ProjectileTemplates.Missile(look.Missile.Value);
        return launcher;
    }

    public static Tower Laser(TowerConfig config)
    {
        LaserLook look = Load<LaserLook>(config);
        // Built by TowerBuilder, not AimingTowerBuilder as the turret and launcher are, so the
        // laser's fire pivot is made here.
        Laser laser = TowerBuilder.Build<Laser>(config, look);
        var firePivot = new GameObject("FirePivot", laser.Transform);
        firePivot.Transform.LocalPosition = look.FirePivot;
        // Both chain beams share one look, but the two side colours come from the main beam's look
        // alone, so team colours set on the chain look have no effect here.
        laser.ConfigureBeams(firePivot.Transform, Beam(laser.Transform, "Beam", look.Beam),
            Beam(laser.Transform, "ChainBeam1", look.ChainBeam), Beam(laser.Transform, "ChainBeam2", look.ChainBeam),
            look.Beam.TeamColor(Core.ETeam.Player), look.Beam.TeamColor(Core.ETeam.Opponent));
        laser.Range = look.Range;
        laser.TargetLayer = Global.GeneralParameters.TargetLayer;
        laser.LaserStart = look.LaserStart;
        laser.LaserLoop = look.LaserLoop;
        laser.LaserEnd = look.LaserEnd;
        return laser;
    }

    public static Tower Mine(TowerConfig config)
    {
        MineLook look = Load<MineLook>(config);
        Mine mine = TowerBuilder.Build<Mine>(config, look);
        var pivot = new GameObject("FloatingTextPivot", mine.Transform);
        // Raised along the tower's own Y axis only: a TextHeight of 2 puts the pivot at (0, 2, 0)
        // in the tower's space.
        pivot.Transform.LocalPosition = new Vector3(0f, look.TextHeight, 0f);
        mine.FloatingTextPivot = pivot.Transform;
        mine.Reward = look.Reward;
        mine.SetIntervals(look.Intervals);
        mine.GoldSound = look.GoldSound;
        return mine;
    }

    /// <summary>
    /// TLook must fit the look type registered for the same key in TowerTemplates, since both load
    /// the same path.
    /// </summary>
    private static TLook Load<TLook>(TowerConfig config)
        where TLook : TowerLook =>
        Resources.Load<TLook>(TowerBuilder.LooksPath + config.Template);

    /// <summary>A beam, hidden until the laser finds something to burn. The side's colour is put on when it is shown.</summary>
    private static Beam Beam(Transform laser, string name, BeamLook look)
    {
        var holder = new GameObject(name, laser);
        Beam beam = holder.AddComponent<Beam>();
        beam.Width = look.Width;
        beam.GlowWidth = look.GlowWidth;
        beam.Intensity = look.Intensity;
        beam.CoreColor = look.CoreColor;
        beam.PulseSpacing = look.PulseSpacing;
        beam.ScrollSpeed = look.ScrollSpeed;
        // Switches off the whole object, so showing the beam means activating its GameObject.
        holder.SetActive(false);
        return beam;
    }
}
