using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>Damageables standing on the battle plane with a solid sphere that shots and rays meet.</summary>
public static class Dummies
{
    public const float Radius = 0.3f;

    /// <summary>A recording damageable on the laser's layer; with a tower-target marker unless <paramref name="marked"/> is false.</summary>
    public static ProbeTarget Target(ETeam team, Vector3 position, bool marked = true, bool priority = false)
    {
        var body = new GameObject("Dummy") { Layer = WeaponTowers.TargetLayer };
        body.Transform.Position = position;
        ProbeTarget target = body.AddComponent<ProbeTarget>();
        target.Team = team;
        body.AddComponent<SphereCollider>().Radius = Radius;
        if (marked)
        {
            body.AddComponent<TowerTarget>().PriorityTarget = priority;
        }
        return target;
    }

    /// <summary>An active unit of <paramref name="team"/> with <paramref name="health"/>, marked as a target.</summary>
    public static ProbeUnit Unit(ETeam team, Vector3 position, float health = 1000f, bool active = true)
    {
        var body = new GameObject("Unit") { Layer = WeaponTowers.TargetLayer };
        body.Transform.Position = position;
        ProbeUnit unit = body.AddComponent<ProbeUnit>();
        unit.SetTeam(team);
        unit.SetState(0, 0f, 1f, health);
        if (active)
        {
            unit.Activate();
        }
        body.AddComponent<SphereCollider>().Radius = Radius;
        body.AddComponent<TowerTarget>();
        return unit;
    }
}
