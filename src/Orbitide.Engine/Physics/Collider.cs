using Orbitide.Engine.Mathematics;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Physics;

/// <summary>
/// A volume that takes part in trigger contacts and queries while it is enabled, its object is active,
/// and no destroy of it or its object is pending (a collider on its way out is treated as gone, so a
/// projectile that destroys itself on its first hit cannot hit again later in the same frame).
/// A contact is reported when at least one of the two colliders is a trigger; solid colliders do not
/// push each other apart.
/// </summary>
public abstract class Collider : Behaviour, IWorldMember
{
    private PhysicsWorld? world;
    private int worldSlot = -1;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the volume's centre in the object's local space (scaled and rotated with it).</summary>
    public Vector3 Center { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The rigidbody on this object or the nearest parent that has one; null if none.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space axis-aligned box around the volume, where it is now.</summary>
    public Bounds Bounds => ComputeShape().Bounds;

    int IWorldMember.WorldSlot
    {
        get => worldSlot;
        set => worldSlot = value;
    }

    /// <summary>Changes every time the collider joins a world, so contacts remembered from an earlier stay never match.</summary>
    internal int ContactId { get; set; }

    /// <summary>The shape and state the current step works with.</summary>
    internal ColliderShape StepShape;
    internal bool StepTakesPart;

    /// <summary>The corners of the step's bounds, worked out once per step rather than once per pair tested.</summary>
    internal Vector3 StepMin;
    internal Vector3 StepMax;

    /// <summary>The step's bounds along the sweep axis.</summary>
    internal float SweepLow;
    internal float SweepHigh;

    /// <summary>True once a destroy of this collider, its object or any parent was asked.</summary>
    internal bool IsLeaving
    {
        get
        {
            if (IsDestroyPending)
            {
                return true;
            }
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.IsDestroyPending)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>True while enabled in a world, not leaving, and still the same stay as when <paramref name="contactId"/> was taken.</summary>
    internal bool IsInContactAs(int contactId) => ContactId == contactId && world is not null && IsActiveAndEnabled && !IsLeaving;

    internal bool MatchesLayer(int layerMask) => (layerMask & (1 << GameObject.Layer)) != 0;

    internal abstract ColliderShape ComputeShape();

    protected internal sealed override void OnEnable()
    {
        world = EngineLoop.Current.Physics;
        world.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
