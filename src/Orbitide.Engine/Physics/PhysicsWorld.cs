using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Physics;

/// <summary>
/// The colliders and bodies of one engine run. Each fixed step integrates the bodies, then reports
/// every new overlap that involves a trigger as <c>OnTriggerEnter</c> to both sides, once per pair
/// until the two separate. Queries (<see cref="Raycast"/>, <see cref="OverlapSphere"/>) see colliders
/// where they are at the moment of the call. A steady step allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly MemberList<Collider> colliders = new();
    private readonly MemberList<Rigidbody> bodies = new();
    private readonly ContactTracker contacts = new();
    private int lastContactId;

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    internal int ColliderCount => colliders.Count;

    internal int BodyCount => bodies.Count;

    internal int ContactCount => contacts.ContactCount;

    /// <summary>
    /// Casts a ray and reports the nearest collider it enters within <paramref name="maxDistance"/>,
    /// triggers included, on the layers in <paramref name="layerMask"/> (bit n stands for layer n).
    /// A collider the ray starts inside is not hit. A zero direction or a negative distance hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > Mathf.Epsilon) || !(maxDistance >= 0f))
        {
            return false;
        }
        Vector3 unit = direction / length;
        float nearest = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            if (!collider.MatchesLayer(layerMask) || collider.IsLeaving)
            {
                continue;
            }
            if (ShapeRaycast.Test(collider.ComputeShape(), origin, unit, nearest, out float distance, out Vector3 normal))
            {
                nearest = distance;
                hit = new RaycastHit(collider, origin + unit * distance, normal, distance);
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Appends to <paramref name="results"/> every collider (triggers included) on the layers in
    /// <paramref name="layerMask"/> that overlaps the sphere, and returns how many were added.
    /// The list is not cleared, so callers can reuse one list.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = ~0)
    {
        if (!(radius >= 0f))
        {
            return 0;
        }
        ColliderShape query = ColliderShape.Sphere(centre, radius);
        int added = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            if (!collider.MatchesLayer(layerMask) || collider.IsLeaving)
            {
                continue;
            }
            ColliderShape shape = collider.ComputeShape();
            if (query.Bounds.Intersects(shape.Bounds) && ShapeOverlap.Test(query, shape))
            {
                results.Add(collider);
                added++;
            }
        }
        return added;
    }

    internal void Add(Collider collider)
    {
        if (colliders.Add(collider))
        {
            collider.ContactId = ++lastContactId;
        }
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Step(float deltaTime)
    {
        Vector3 gravity = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(deltaTime, gravity);
        }
        contacts.Step(colliders);
    }
}
