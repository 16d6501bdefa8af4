/*
 * Supplies meteorites, small or splitting into pieces, whose numbers a test picks through
 * parameters. The templates hold a builder lambda, and each builder goes through one shared method
 * that assembles the body, the trigger sphere and the meteorite on a single object. The large kind
 * then adds the template and number of its pieces on top.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Core;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>Meteorite templates without looks: a body, a trigger sphere and the numbers a test names.</summary>
public static class TestMeteorites
{
    public const float Radius = 0.3f;

    public static Template<Meteorite> Small(float health = 10f, float damage = 4f, float speed = 2f, int reward = 7, bool pooled = false) =>
        new("TestMeteorite", () => Build<Meteorite>(health, damage, speed, reward), pooled);

    /// <summary>The object tree of a small rock, for a template of the test's own that adds parts to it.</summary>
    public static Meteorite BuildSmall(float health = 10f, float damage = 4f, float speed = 2f, int reward = 7) =>
        Build<Meteorite>(health, damage, speed, reward);

    public static Template<Meteorite> Large(Template<Meteorite> piece, int pieces, float health = 30f, float damage = 25f, float speed = 1f, int reward = 20,
        bool pooled = false) =>
        new("TestLargeMeteorite", () =>
        {
            // Built as the derived type so that the piece fields can be set before the builder
            // returns, which is before the meteorite wakes.
            LargeMeteorite large = Build<LargeMeteorite>(health, damage, speed, reward);
            large.ChildTemplate = piece;
            large.ChildAmount = pieces;
            return large;
        }, pooled);

    private static T Build<T>(float health, float damage, float speed, int reward)
        where T : Meteorite, new()
    {
        // The object is named after its class, so a small rock is called "Meteorite", not
        // "TestMeteorite" like its template.
        var root = new GameObject(typeof(T).Name);
        Rigidbody body = root.AddComponent<Rigidbody>();
        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = Radius;
        T meteorite = root.AddComponent<T>();
        meteorite.Health = health;
        meteorite.Damage = damage;
        meteorite.Speed = speed;
        meteorite.Reward = reward;
        meteorite.Body = body;
        return meteorite;
    }
}
