using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Physics;

/// <summary>
/// Moves its object by its velocity every fixed step. Each step, in order: queued forces and gravity
/// (when <see cref="UseGravity"/>) change the velocity, drag damps it, then the object moves and turns.
/// Drag is a linear damping that never reverses a velocity: <c>v *= 1 / (1 + drag * dt)</c>.
/// A kinematic body is not moved by the step and ignores forces, but its colliders still make contacts;
/// move it through its transform or <see cref="MovePosition"/>.
/// </summary>
public sealed class Rigidbody : Behaviour, IWorldMember
{
    private PhysicsWorld? world;
    private int worldSlot = -1;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 queuedAcceleration;
    private Vector3 pendingPosition;
    private bool hasPendingPosition;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    /// <summary>Off by default: bodies float unless asked to fall under <see cref="Physics.Gravity"/>.</summary>
    public bool UseGravity { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite number above 0.");
    }

    public float Drag
    {
        get => drag;
        set => drag = CheckedDamping(value);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = CheckedDamping(value);
    }

    int IWorldMember.WorldSlot
    {
        get => worldSlot;
        set => worldSlot = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.VelocityChange)
    {
        if (IsKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                queuedAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                queuedAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>
    /// Pushes the body straight away from <paramref name="centre"/>: a velocity change of
    /// <paramref name="force"/> at the centre falling off linearly to nothing at <paramref name="radius"/>.
    /// A body exactly at the centre is pushed up.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius)
    {
        Vector3 away = Transform.Position - centre;
        float distance = away.Length();
        if (!(distance < radius))
        {
            // Outside, on the edge, or a radius that is no number at all.
            return;
        }
        Vector3 direction = distance > Mathf.Epsilon ? away / distance : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)));
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next fixed step, in place of that step's own motion.</summary>
    public void MovePosition(Vector3 position)
    {
        pendingPosition = position;
        hasPendingPosition = true;
    }

    internal void Integrate(float deltaTime, Vector3 gravity)
    {
        Transform transform = Transform;
        if (IsKinematic)
        {
            queuedAcceleration = Vector3.Zero;
        }
        else
        {
            Vector3 acceleration = UseGravity ? queuedAcceleration + gravity : queuedAcceleration;
            queuedAcceleration = Vector3.Zero;
            Velocity = (Velocity + acceleration * deltaTime) / (1f + drag * deltaTime);
            AngularVelocity /= 1f + angularDrag * deltaTime;
            Turn(transform, deltaTime);
            if (!hasPendingPosition)
            {
                transform.Position += Velocity * deltaTime;
            }
        }
        if (hasPendingPosition)
        {
            hasPendingPosition = false;
            transform.Position = pendingPosition;
        }
    }

    private void Turn(Transform transform, float deltaTime)
    {
        float rate = AngularVelocity.Length();
        if (rate <= Mathf.Epsilon)
        {
            return;
        }
        Quaternion turn = Quaternion.CreateFromAxisAngle(AngularVelocity / rate, rate * deltaTime);
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
    }

    private static float CheckedDamping(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be a finite number of at least 0.");

    protected internal override void OnEnable()
    {
        world = EngineLoop.Current.Physics;
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
