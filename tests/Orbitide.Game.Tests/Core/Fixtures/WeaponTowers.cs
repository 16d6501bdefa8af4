/*
 * Registers four tower kinds under test names, so that a tower config naming one of them as its
 * template gets a tower with the constants below. Registration first writes the projectile files,
 * then stores one builder per kind. Each builder makes the root and its level states through a
 * common base step; the turret and the launcher go through a further step that adds pivots and
 * muzzles. The laser and the mine use the base step alone and ignore the states.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>
/// Weapon towers with known numbers and no looks: each level state holds an aiming pivot at the tower's
/// origin with a muzzle <see cref="MuzzleDistance"/> ahead of it, the projectiles are written into the test's
/// assets, and the laser's beams are bare. Register with a battle's content before it starts.
/// </summary>
public static class WeaponTowers
{
    public const string Turret = "TestTurret";
    public const string Launcher = "TestLauncher";
    public const string Laser = "TestLaser";
    public const string Mine = "TestMine";

    public const float AttackRange = 6f;
    public const float FireAngle = 12f;
    public const float MuzzleDistance = 0.5f;
    public const float LaserRange = 8f;
    /// <summary>
    /// This is a layer index, not a mask. Dummies are placed on it directly, while the laser needs
    /// the bit form, 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int TargetLayer = 8;
    public const long MineReward = 10;
    public const float ExplosionRadius = 1.5f;
    public const float MissileSpeed = 10f;
    public const float BombPulse = 2f;

    /// <summary>
    /// The readonly keyword fixes the reference, not the elements, and each mine built is handed
    /// this same array, so treat the values as constant.
    /// </summary>
    public static readonly float[] MineIntervals = [10f, 7f, 5f];

    public static void Register(TestAssetFolder folder)
    {
        folder.Write("Templates/Projectiles/TestBullet.json", """
            { "speed": 20, "lifetime": 3, "radius": 0.1, "length": 0.3, "width": 0.1, "glow": 1,
              "playerColor": "#00aaff", "opponentColor": "#ff8800",
              "impact": { "count": 2, "speed": [1, 2], "size": [0.1, 0.1], "lifetime": [0.1, 0.2], "color": "#ffffff" } }
            """);
        // The doubled dollar sign makes only doubled braces interpolate, so single braces stay
        // plain JSON. Speed and explosion radius come from the constants, which keeps the file and
        // a test's arithmetic in step.
        folder.Write("Templates/Projectiles/TestMissile.json", $$"""
            { "speed": {{MissileSpeed}}, "explosionRadius": {{ExplosionRadius}}, "radius": 0.1, "length": 0.3, "width": 0.1, "glow": 1,
              "playerColor": "#00aaff", "opponentColor": "#ff8800", "trail": { "rate": 10, "lifetime": [0.1, 0.2], "size": [0.1, 0.1] },
              "impact": { "count": 2, "speed": [1, 2], "size": [0.1, 0.1], "lifetime": [0.1, 0.2], "color": "#ffffff" } }
            """);
        folder.Write("Templates/Projectiles/TestBomb.json", $$"""
            { "radius": 0.3, "size": 0.3, "glow": 0.5, "animationDuration": {{BombPulse}},
              "pulseTimes": [0, 0.5, 1], "pulseValues": [0, 1, 0], "playerColor": "#00aaff", "opponentColor": "#ff8800",
              "impact": { "count": 2, "speed": [1, 2], "size": [0.1, 0.1], "lifetime": [0.1, 0.2], "color": "#ffffff" } }
            """);
        TowerTemplates.Register(Turret, config =>
        {
            // The projectile is looked up when a tower is built, not at registration, and its name
            // must match the file written above.
            Turret turret = Aiming<Turret>(config);
            turret.FireAngle = FireAngle;
            turret.Bullet = ProjectileTemplates.Bullet("TestBullet");
            return turret;
        });
        TowerTemplates.Register(Launcher, config =>
        {
            RocketLauncher launcher = Aiming<RocketLauncher>(config);
            launcher.Missile = ProjectileTemplates.Missile("TestMissile");
            return launcher;
        });
        TowerTemplates.Register(Laser, config =>
        {
            Laser laser = Bare<Laser>(config, out _);
            // The three beams are separate objects under the laser, each made by its own call.
            laser.ConfigureBeams(laser.Transform, Beam(laser), Beam(laser), Beam(laser), Color.Blue, Color.Red);
            laser.Range = LaserRange;
            laser.TargetLayer = 1 << TargetLayer;
            return laser;
        });
        TowerTemplates.Register(Mine, config =>
        {
            Mine mine = Bare<Mine>(config, out _);
            mine.Reward = MineReward;
            mine.SetIntervals(MineIntervals);
            return mine;
        });
    }

    private static T Aiming<T>(TowerConfig config)
        where T : AimingTower, new()
    {
        // The states returned here set the array lengths, so entry i of the pivots and of the
        // muzzles belongs to level state i.
        T tower = Bare<T>(config, out GameObject[] states);
        var pivots = new Transform[states.Length];
        var muzzles = new Transform[states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            pivots[i] = new GameObject("RotationPivot", states[i].Transform).Transform;
            muzzles[i] = new GameObject("Muzzle", pivots[i]).Transform;
            // The offset is local to the pivot, so the muzzle swings with the aim: at rest it sits
            // 0.5 ahead along z, and after a quarter turn about y it sits 0.5 to the side.
            muzzles[i].LocalPosition = new Vector3(0f, 0f, MuzzleDistance);
        }
        tower.ConfigureWeapon(pivots, muzzles, []);
        tower.AttackRange = AttackRange;
        return tower;
    }

    private static T Bare<T>(TowerConfig config, out GameObject[] states)
        where T : Tower, new()
    {
        var root = new GameObject(config.Template);
        T tower = root.AddComponent<T>();
        // There is one state per tower level. Indexes start at 0 and names at 1, so states[0] is
        // "Level1".
        states = new GameObject[Tower.MaxLevel];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = new GameObject("Level" + (i + 1), root.Transform);
        }
        // Passing null for the canvas and the effects is what leaves the tower without looks.
        tower.Configure(config, states, canvas: null, destroyVfx: null, levelUpVfx: null, healVfx: null);
        return tower;
    }

    private static Beam Beam(Tower laser)
    {
        var holder = new GameObject("Beam", laser.Transform);
        Beam beam = holder.AddComponent<Beam>();
        // The beam starts on an inactive object, so it stays off until something activates its
        // holder.
        holder.SetActive(false);
        return beam;
    }
}
