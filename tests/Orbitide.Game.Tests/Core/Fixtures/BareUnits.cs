/*
 * Builds units, bullets and unit producers in code, with only the parts that moving, being hit and
 * shooting need. Register has to run before a tower of either producer kind is built; it also
 * empties the shared list of shots. A producer registered here makes its units from the unpooled
 * templates, each unit fires from BulletTemplate, and BuildBullet enters every bullet it makes in
 * Shots. Tests can therefore follow a shot from the trained unit to the bullet itself.
 */
using System.Numerics;
using Orbitide.Engine.Navigation;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>
/// Units and producers without looks: a spaceship and a drone with one empty state per level, their agents,
/// hit spheres and muzzles (the drone's two barrels), shooting bare bullets that are kept in
/// <see cref="Shots"/>; and the two producer kinds training them from anchors straight above the slot.
/// </summary>
public static class BareUnits
{
    public const string Spaceport = "RigSpaceport";
    public const string Roboport = "RigRoboport";
    public const float Speed = 4f;

    /// <summary>Every bullet the bare units fired, in order.</summary>
    public static List<Bullet> Shots { get; } = new();

    public static Template<Unit> SpaceshipTemplate { get; } = new("Spaceship", BuildSpaceship);

    public static Template<Unit> DroneTemplate { get; } = new("Drone", BuildDrone);

    /// <summary>The same units from pools, as the game makes them.</summary>
    public static Template<Unit> PooledSpaceshipTemplate { get; } = new("Spaceship", BuildSpaceship, pooled: true);

    public static Template<Unit> PooledDroneTemplate { get; } = new("Drone", BuildDrone, pooled: true);

    /// <summary>
    /// Not pooled, unlike the explosion: Shots is filled by the builder, and a bullet reused from a
    /// pool would not pass through it again.
    /// </summary>
    public static Template<Bullet> BulletTemplate { get; } = new("Bullet", BuildBullet);

    public static Template<GameObject> ExplosionTemplate { get; } = new("UnitExplosion", static () => new GameObject("Explosion"), pooled: true);

    public static void Register()
    {
        // The list is static and outlives a test, so bullets of an earlier one would otherwise be
        // counted.
        Shots.Clear();
        TowerTemplates.Register(Spaceport, config => BuildProducer<Spaceport>(config, SpaceshipTemplate));
        TowerTemplates.Register(Roboport, config => BuildProducer<Roboport>(config, DroneTemplate));
    }

    private static Unit BuildSpaceship()
    {
        var root = new GameObject("Spaceship");
        SpaceshipUnit ship = root.AddComponent<SpaceshipUnit>();
        var turret = new GameObject("Turret", root.Transform);
        // Equip does more than return the level states: it also puts the agent, collider and
        // target on the root.
        ship.States = Equip(ship);
        ship.RotationPivots = [turret.Transform];
        // The muzzle hangs under the turret, the rotation pivot, so it turns with the aim and not
        // just with the hull.
        ship.FirePivots = [Muzzle(turret.Transform, "Muzzle", Vector3.Zero)];
        ship.Trail = new GameObject("Trail", root.Transform);
        ship.Bullet = BulletTemplate;
        return ship;
    }

    private static Unit BuildDrone()
    {
        var root = new GameObject("Drone");
        DroneUnit drone = root.AddComponent<DroneUnit>();
        var visual = new GameObject("Visual", root.Transform);
        drone.States = Equip(drone);
        drone.Visual = visual.Transform;
        // Both barrels hang under the visual, 0.1 to each side and 0.2 ahead, and so follow its
        // movement.
        drone.FirePivots = [Muzzle(visual.Transform, "Left", new Vector3(-0.1f, 0f, 0.2f)), Muzzle(visual.Transform, "Right", new Vector3(0.1f, 0f, 0.2f))];
        drone.Bullet = BulletTemplate;
        return drone;
    }

    /// <summary>
    /// Adds what both unit kinds share to the root and returns one empty state per level. The unit
    /// component must already be on its object, as the root is reached through it.
    /// </summary>
    private static GameObject[] Equip(Unit unit)
    {
        GameObject root = unit.GameObject;
        NavAgent agent = root.AddComponent<NavAgent>();
        agent.Speed = Speed;
        agent.Acceleration = 50f;
        agent.AngularSpeed = 720f;
        unit.NavigationAgent = agent;
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        root.AddComponent<TowerTarget>();
        unit.DestroyVfx = ExplosionTemplate;
        // Sized by the towers' top level, so a unit has a state for each level its producer can
        // reach.
        var states = new GameObject[Tower.MaxLevel];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = new GameObject("Level" + (i + 1), root.Transform);
        }
        return states;
    }

    private static Transform Muzzle(Transform parent, string name, Vector3 at)
    {
        var muzzle = new GameObject(name, parent);
        // Set after parenting and in local space, so the offset is measured from the parent.
        muzzle.Transform.LocalPosition = at;
        return muzzle.Transform;
    }

    private static Bullet BuildBullet()
    {
        var root = new GameObject("Bullet");
        Bullet bullet = root.AddComponent<Bullet>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.1f;
        bullet.Configure(speed: 10f, lifetime: 3f, body, trigger, visual: null, destroyVfx: null, teamLooks: null);
        // Recorded when built, which keeps the list in firing order. The reference stays after the
        // bullet is destroyed, so an entry may be a bullet that is already gone.
        Shots.Add(bullet);
        return bullet;
    }

    /// <summary>
    /// Registered as a factory, so it runs for each tower made from the template and gives each its
    /// own states and anchors.
    /// </summary>
    private static Tower BuildProducer<T>(TowerConfig config, Template<Unit> unit)
        where T : UnitProducer, new()
    {
        var root = new GameObject(config.Template);
        T producer = root.AddComponent<T>();
        var states = new GameObject[Tower.MaxLevel];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = new GameObject("Level" + (i + 1), root.Transform);
        }
        producer.Configure(config, states, canvas: null, destroyVfx: null, levelUpVfx: null, healVfx: null);
        // The three anchors climb straight up from the slot, at 0.2, 0.8 and 1.5, leaving a new
        // unit no sideways offset on its way out.
        producer.ConfigureProduction(unit, Anchor(root, "Spawn", 0.2f), Anchor(root, "Middle", 0.8f), Anchor(root, "Fly", 1.5f));
        return producer;
    }

    private static Transform Anchor(GameObject producer, string name, float height)
    {
        var anchor = new GameObject(name, producer.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return anchor.Transform;
    }
}
