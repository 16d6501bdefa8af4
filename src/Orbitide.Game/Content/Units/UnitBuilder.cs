using Orbitide.Engine.Assets;
using Orbitide.Engine.Navigation;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Units;

/// <summary>
/// Builds a unit from its look: one object per producer level made of the same engine shapes, hull and
/// team colours as the towers (every coloured part switches with the side and flashes when hit), its
/// muzzles with their flashes, a sphere that enemy shots hit, the marker that makes aiming towers shoot at
/// it, the explosion, the amplification glow and, for a spaceship, the engine trail.
/// </summary>
internal static class UnitBuilder
{
    public static Unit BuildSpaceship(UnitLook look, Template<GameObject> explosion)
    {
        var root = new GameObject("Spaceship");
        SpaceshipUnit ship = root.AddComponent<SpaceshipUnit>();
        var turrets = new List<Transform>();
        var muzzles = new List<Transform>();
        var flashes = new List<ParticleSystem>();
        ship.States = BuildLevels(root.Transform, look, turrets, muzzles, flashes);
        ship.RotationPivots = turrets.ToArray();
        ship.FirePivots = muzzles.ToArray();
        ship.ShotVfx = flashes.ToArray();
        ship.Bullet = ProjectileTemplates.Bullet(look.Bullet.Value);
        if (look.Trail is not null)
        {
            ship.Trail = Emitter(root.Transform, "Trail", look.Trail).GameObject;
        }
        Equip(ship, look, explosion);
        return ship;
    }

    public static Unit BuildDrone(UnitLook look, Template<GameObject> explosion)
    {
        var root = new GameObject("Drone");
        DroneUnit drone = root.AddComponent<DroneUnit>();
        var visual = new GameObject("Visual", root.Transform);
        var muzzles = new List<Transform>();
        var flashes = new List<ParticleSystem>();
        drone.States = BuildLevels(visual.Transform, look, turrets: null, muzzles, flashes);
        drone.Visual = visual.Transform;
        drone.FirePivots = muzzles.ToArray();
        drone.ShotVfx = flashes.ToArray();
        drone.Bullet = ProjectileTemplates.Bullet(look.Bullet.Value);
        Equip(drone, look, explosion);
        return drone;
    }

    /// <summary>What every unit kind carries: movement, the hit sphere, the target marker, sounds and effects.</summary>
    private static void Equip(Unit unit, UnitLook look, Template<GameObject> explosion)
    {
        GameObject root = unit.GameObject;
        NavAgent agent = root.AddComponent<NavAgent>();
        agent.Speed = look.Speed;
        agent.Acceleration = look.Acceleration;
        agent.AngularSpeed = look.AngularSpeed;
        unit.NavigationAgent = agent;
        root.AddComponent<SphereCollider>().Radius = look.ColliderRadius;
        root.AddComponent<TowerTarget>();
        unit.ShotSound = look.ShotSound;
        unit.DestroySound = look.DestroySound;
        unit.DestroyVfx = explosion;
        ParticleSystem amplification = Emitter(root.Transform, "Amplification", look.Amplification);
        amplification.EmissionEnabled = false;
        unit.AmplificationVfx = amplification;
    }

    /// <summary>
    /// One state per level under <paramref name="parent"/>, collecting the turning turrets (when asked for),
    /// the muzzles and a muzzle flash per level at its first muzzle.
    /// </summary>
    private static GameObject[] BuildLevels(Transform parent, UnitLook look, List<Transform>? turrets, List<Transform> muzzles,
        List<ParticleSystem> flashes)
    {
        TowerPalette palette = Resources.Load<TowerPalette>(TowerBuilder.PalettePath);
        var states = new GameObject[look.Levels.Count];
        for (int i = 0; i < states.Length; i++)
        {
            UnitLookLevel level = look.Levels[i];
            var state = new GameObject("Level" + (i + 1), parent);
            TowerBuilder.BuildParts(state.Transform, level.Parts, palette);
            Transform muzzleParent = state.Transform;
            if (turrets is not null && level.Turret.Count > 0)
            {
                var turret = new GameObject("Turret", state.Transform);
                turret.Transform.LocalPosition = level.TurretPosition;
                TowerBuilder.BuildParts(turret.Transform, level.Turret, palette);
                turrets.Add(turret.Transform);
                muzzleParent = turret.Transform;
            }
            for (int m = 0; m < level.Muzzles.Count; m++)
            {
                var muzzle = new GameObject("Muzzle" + m, muzzleParent);
                muzzle.Transform.LocalPosition = level.Muzzles[m];
                muzzles.Add(muzzle.Transform);
                if (m == 0)
                {
                    ParticleSystem flash = ProjectileParts.Burst(muzzle.Transform, "ShotFlash", look.ShotFlash);
                    flash.PlayOnEnable = false;
                    flashes.Add(flash);
                }
            }
            states[i] = state;
        }
        return states;
    }

    /// <summary>A steady stream of sparks left behind in the world as the unit moves.</summary>
    private static ParticleSystem Emitter(Transform parent, string name, EmitterLook look)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = look.Position;
        ParticleSystem emitter = holder.AddComponent<ParticleSystem>();
        emitter.Looping = true;
        emitter.PlayOnEnable = true;
        emitter.Duration = 1f;
        emitter.RateOverTime = look.Rate;
        emitter.StartSpeed = look.Speed;
        emitter.StartSize = look.Size;
        emitter.StartLifetime = look.Lifetime;
        emitter.StartColor = look.Color;
        emitter.EndColor = look.Color.WithAlpha(0f);
        emitter.ShapeRadius = look.Radius;
        emitter.SizeOverLifeEnd = 0.3f;
        emitter.SimulationSpace = ParticleSpace.World;
        emitter.MaxParticles = Math.Max(1, (int)MathF.Ceiling(look.Rate * look.Lifetime.Max) + 1);
        return emitter;
    }
}
