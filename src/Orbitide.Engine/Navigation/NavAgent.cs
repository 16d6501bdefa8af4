using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Navigation;

/// <summary>
/// Walks its object straight to a destination on the horizontal (x, z) plane; there are no obstacles.
/// Each Update it steers its velocity towards the destination by at most <see cref="Acceleration"/>,
/// never faster than <see cref="Speed"/>, and brakes in time to come to rest within
/// <see cref="StoppingDistance"/> (never passing the destination itself). Its forward turns towards the
/// direction of travel at <see cref="AngularSpeed"/>. The object's height is left alone.
/// If something moves a resting agent out of its stopping distance, it walks back.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 destination;
    private bool hasDestination;
    private Vector3 velocity;
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;

    /// <summary>Where the agent is heading; setting it starts the walk (and clears <see cref="IsStopped"/>).</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (!Mathf.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A destination must be a finite point.");
            }
            destination = value;
            hasDestination = true;
            IsStopped = false;
        }
    }

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = NonNegative(value);
    }

    /// <summary>Units per second squared, for speeding up, slowing down and changing direction alike.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NonNegative(value);
    }

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NonNegative(value);
    }

    /// <summary>How close to the destination counts as there.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NonNegative(value);
    }

    /// <summary>While true the agent brakes to a halt and waits, keeping its destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>World velocity (horizontal only).</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Horizontal distance left to the destination; 0 when none was ever given.</summary>
    public float RemainingDistance => hasDestination ? Mathf.Flatten(destination - Transform.Position).Length() : 0f;

    /// <summary>True when at rest within the stopping distance of the destination, or when there is nowhere to go.</summary>
    public bool HasArrived => !hasDestination || (velocity == Vector3.Zero && RemainingDistance <= stoppingDistance);

    /// <summary>Puts the agent at <paramref name="position"/> at rest, with no destination.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    /// <summary>Leaves the agent at rest where it is, with no destination.</summary>
    public void ResetPath()
    {
        velocity = Vector3.Zero;
        hasDestination = false;
        IsStopped = false;
    }

    protected internal override void Update()
    {
        float deltaTime = Time.DeltaTime;
        if (deltaTime <= 0f || !hasDestination)
        {
            return;
        }
        Transform transform = Transform;
        Vector3 position = transform.Position;
        Vector3 toDestination = Mathf.Flatten(destination - position);
        float distance = toDestination.Length();

        velocity = Steer(velocity, DesiredVelocity(toDestination, distance), acceleration * deltaTime);
        Vector3 step = velocity * deltaTime;
        if (distance > 0f && step.LengthSquared() >= distance * distance)
        {
            // This frame would reach the destination: stop on it rather than pass it.
            step = toDestination;
            velocity = Vector3.Zero;
        }
        if (step != Vector3.Zero)
        {
            transform.Position = position + step;
        }
        Face(transform, deltaTime);
    }

    protected internal override void OnDisable() => velocity = Vector3.Zero;

    /// <summary>Full speed, except on the approach, where the speed is the one that just brakes to rest at the stopping distance.</summary>
    private Vector3 DesiredVelocity(Vector3 toDestination, float distance)
    {
        float brakingRoom = distance - stoppingDistance;
        if (IsStopped || brakingRoom <= 0f)
        {
            return Vector3.Zero;
        }
        float desiredSpeed = MathF.Min(speed, MathF.Sqrt(2f * acceleration * brakingRoom));
        return toDestination / distance * desiredSpeed;
    }

    private static Vector3 Steer(Vector3 current, Vector3 target, float maxChange)
    {
        Vector3 change = target - current;
        float length = change.Length();
        return length <= maxChange ? target : current + change / length * maxChange;
    }

    private void Face(Transform transform, float deltaTime)
    {
        if (velocity.LengthSquared() <= Mathf.Epsilon)
        {
            return;
        }
        Quaternion target = Mathf.LookRotation(velocity);
        transform.Rotation = Mathf.RotateTowards(transform.Rotation, target, angularSpeed * deltaTime);
    }

    private static float NonNegative(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Must be a finite number of at least 0.");
}
