using System.Collections;
using System.Collections.ObjectModel;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Core.Skills;

/// <summary>
/// Carries out the skills of one side, on the planet's own object: it owns what the skills leave in the
/// world (the blast and strike effects, the mine points and their mines). Scans of the live registries
/// work on a snapshot, so objects that a hit creates or removes (pieces of a split meteorite) neither
/// break the scan nor are hit by the blast that made them.
/// </summary>
public sealed class PlanetSkills : Behaviour
{
    /// <summary>The EMP reaches this far beyond the radius the computer judges it by.</summary>
    public const float EmpReachFactor = 1.25f;
    public const float EmpExposure = 1f;
    public const float EmpExposureDuration = 2.2f;

    /// <summary>Seconds between the launch of an orbital strike and its hit.</summary>
    public const float OrbitalImpactDelay = 1.45f;
    public const float OrbitalImpactExposure = 0.45f;
    public const float OrbitalImpactExposureDuration = 1.25f;

    /// <summary>Seconds the strike's effect shows: its glow, the hit and the sparks after it.</summary>
    public const float OrbitalImpactVfxLifetime = OrbitalImpactDelay + 1.5f;

    /// <summary>A tower below this share of its health counts as damaged.</summary>
    public const float DamagedHealthShare = 0.99f;

    /// <summary>Seconds a laid mine takes to grow in.</summary>
    public const float MineAppearDuration = 0.35f;

    private static readonly List<Meteorite> MeteoritesSnapshot = new();
    private static readonly List<Unit> UnitsSnapshot = new();

    private readonly List<Transform> bombBusySlots = new();

    /// <summary>Frees each mine point when its mine goes off; made once, so laying mines makes no garbage.</summary>
    private Action[] pointFreed = [];
    private Planet? planet;

    /// <summary>The blast shown at the planet's centre, scaled by the radius; set by the scene before creation.</summary>
    public Template<GameObject>? EmpVfx { get; set; }

    /// <summary>The strike shown on the slot of the tower it hits; set by the scene before creation.</summary>
    public Template<GameObject>? OrbitalImpactVfx { get; set; }

    /// <summary>Where the mines skill lays its mines, turning with the planet; set by the scene before creation.</summary>
    public Transform[] BombPoints { get; set; } = [];

    /// <summary>The mine the mines skill lays; set by the scene before creation.</summary>
    public Template<Bomb>? BombTemplate { get; set; }

    /// <summary>Some mine point carries no live mine.</summary>
    public bool HasFreeBombSlots => bombBusySlots.Count < BombPoints.Length;

    private Planet Planet => planet ??= GetComponent<Planet>()
        ?? throw new InvalidOperationException($"{nameof(PlanetSkills)} belongs on a planet's object.");

    /// <summary>The planet the side's skills act against: the other side's planet of the battle, none without one.</summary>
    public static Planet? EnemyPlanetOf(Planet planet) => Global.LevelController?.GetOpponentPlanet(planet.Team);

    /// <summary>Some registered unit of the team exists, is alive and has left its producer.</summary>
    public static bool HasLivingUnit(ETeam team)
    {
        ReadOnlyCollection<Unit> units = Objects<Unit>.GetList();
        for (int i = 0; i < units.Count; i++)
        {
            Unit unit = units[i];
            if (Object.Exists(unit) && !unit.IsDead && unit.IsActive && unit.Team == team)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Living, active units of other teams within <paramref name="radius"/> of the planet's centre.</summary>
    public static int CountEnemyUnitsNear(Planet planet, float radius)
    {
        Vector3 centre = planet.Transform.Position;
        float reach = radius * radius;
        int count = 0;
        ReadOnlyCollection<Unit> units = Objects<Unit>.GetList();
        for (int i = 0; i < units.Count; i++)
        {
            Unit unit = units[i];
            if (Object.Exists(unit) && !unit.IsDead && unit.IsActive && unit.Team != planet.Team
                && Vector3.DistanceSquared(unit.Transform.Position, centre) <= reach)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Some built tower of the planet is below <see cref="DamagedHealthShare"/> of its health.</summary>
    public static bool HasDamagedTowers(Planet planet)
    {
        ReadOnlyCollection<Tower> towers = planet.BuildedTowers;
        for (int i = 0; i < towers.Count; i++)
        {
            if (towers[i].CurrentHealth / towers[i].MaxHealth < DamagedHealthShare)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Every living unit of the side fires faster, moves faster and hits harder for a while; false when the side has none.</summary>
    public bool TryApplyAmplification(float duration, float fireRateMultiplier, float speedMultiplier, float damageMultiplier)
    {
        ETeam team = Planet.Team;
        bool any = false;
        Snapshot(Objects<Unit>.GetList(), UnitsSnapshot);
        foreach (Unit unit in UnitsSnapshot)
        {
            if (Object.Exists(unit) && !unit.IsDead && unit.Team == team)
            {
                unit.ApplyAmplification(duration, fireRateMultiplier, speedMultiplier, damageMultiplier);
                any = true;
            }
        }
        UnitsSnapshot.Clear();
        return any;
    }

    /// <summary>Heals every built tower, damaged or not, once one of them is damaged; false when none is.</summary>
    public bool TryApplyHeal(float health)
    {
        if (!HasDamagedTowers(Planet))
        {
            return false;
        }
        ReadOnlyCollection<Tower> towers = Planet.BuildedTowers;
        for (int i = 0; i < towers.Count; i++)
        {
            towers[i].Heal(health);
        }
        return true;
    }

    /// <summary>
    /// A blast at the planet's centre: every meteorite and every unit of either side within
    /// <see cref="EmpReachFactor"/> × <paramref name="radius"/> takes the damage, dealt by this side.
    /// </summary>
    public void ApplyEMP(float damage, float radius)
    {
        Vector3 centre = Transform.Position;
        if (EmpVfx is not null)
        {
            GameObject wave = Instantiate(EmpVfx, centre, Quaternion.Identity);
            wave.Transform.LocalScale = new Vector3(radius);
        }
        ProjectileBlast.Strike(centre, radius * EmpReachFactor, Planet.Team, damage);
        Global.PostProcessing?.AnimatePostExposure(EmpExposure, EmpExposureDuration);
        Global.CameraShake?.Shake();
    }

    /// <summary>
    /// For <paramref name="duration"/> seconds of scaled time, every meteorite on this planet's half of the
    /// battlefield (the side of the plane z = 0 the planet sits on) that is not yet in a shower turns on the
    /// enemy planet with its damage multiplied. Without an enemy planet there is nothing to hurl them at.
    /// </summary>
    public void ApplyMeteorShower(float duration, float damageMultiplier)
    {
        if (EnemyPlanetOf(Planet) is { } target)
        {
            StartRoutine(Shower(target, duration, damageMultiplier));
        }
    }

    private IEnumerator Shower(Planet target, float duration, float damageMultiplier)
    {
        bool north = Transform.Position.Z >= 0f;
        for (float t = 0f; t <= duration; t += Time.DeltaTime)
        {
            Snapshot(Objects<Meteorite>.GetList(), MeteoritesSnapshot);
            foreach (Meteorite meteorite in MeteoritesSnapshot)
            {
                float z = meteorite.Transform.Position.Z;
                if (Object.Exists(meteorite) && !meteorite.IsDead && !meteorite.IsShowerState && (north ? z >= 0f : z <= 0f))
                {
                    meteorite.SetShowerState(target, damageMultiplier);
                }
            }
            MeteoritesSnapshot.Clear();
            yield return null;
        }
    }

    /// <summary>
    /// Lays a mine of this side, dealing <paramref name="damage"/>, on every mine point without one, each turned
    /// at random and growing in; a point is free again once its mine has gone off. False when every point
    /// already carries a mine.
    /// </summary>
    public bool TryApplyMines(float damage)
    {
        if (!HasFreeBombSlots || BombTemplate is null)
        {
            return false;
        }
        if (pointFreed.Length != BombPoints.Length)
        {
            pointFreed = new Action[BombPoints.Length];
            for (int i = 0; i < pointFreed.Length; i++)
            {
                Transform freed = BombPoints[i];
                pointFreed[i] = () => bombBusySlots.Remove(freed);
            }
        }
        for (int i = 0; i < BombPoints.Length; i++)
        {
            Transform point = BombPoints[i];
            if (bombBusySlots.Contains(point))
            {
                continue;
            }
            Quaternion turn = Mathf.Euler(SharedRandom.Value() * 360f, SharedRandom.Value() * 360f, SharedRandom.Value() * 360f);
            Bomb bomb = Instantiate(BombTemplate, point.Position, turn);
            bomb.Transform.SetParent(point, worldPositionStays: true);
            bomb.GrowIn(bomb.Transform.LocalScale, MineAppearDuration);
            bomb.SetTeam(Planet.Team);
            bomb.Damage = damage;
            bomb.Destroyed += pointFreed[i];
            bombBusySlots.Add(point);
        }
        return true;
    }

    /// <summary>Launches a strike at one random built tower of the enemy planet; false when it has none.</summary>
    public bool TryApplyOrbitalImpact(float damage)
    {
        Planet? enemy = EnemyPlanetOf(Planet);
        if (enemy is null || enemy.BuildedTowers.Count == 0)
        {
            return false;
        }
        Tower target = enemy.BuildedTowers[SharedRandom.Range(0, enemy.BuildedTowers.Count)];
        StartRoutine(Strike(target, damage));
        return true;
    }

    private IEnumerator Strike(Tower target, float damage)
    {
        if (OrbitalImpactVfx is not null && target.Transform.Parent is { } slot)
        {
            Release(Instantiate(OrbitalImpactVfx, slot), OrbitalImpactVfxLifetime);
        }
        yield return new WaitForSeconds(OrbitalImpactDelay);
        // The tower may have fallen meanwhile; the strike still lands, on nothing.
        if (Object.Exists(target) && !target.IsDead)
        {
            target.DealDamage(Planet.Team, damage);
        }
        Global.PostProcessing?.AnimatePostExposure(OrbitalImpactExposure, OrbitalImpactExposureDuration);
        Global.CameraShake?.Shake();
    }

    private static void Snapshot<T>(ReadOnlyCollection<T> live, List<T> snapshot)
    {
        snapshot.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            snapshot.Add(live[i]);
        }
    }
}
