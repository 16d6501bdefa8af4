/*
 * Checks how a Rigidbody is moved by the physics steps of an EngineLoop: forces, drag, gravity,
 * spin, kinematic moves and the refusal of invalid settings. Body creates the object under test
 * and Steps ticks the loop, after which velocity and position are compared with values computed
 * from Step. Velocity is settled first in a step and the position then advances by the new
 * velocity. Some calls act at once, such as AddExplosionForce, while MovePosition waits for the
 * next step.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Timing;
using PhysicsQueries = Orbitide.Engine.Physics.Physics;

namespace Orbitide.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Seconds passed to each Tick. The expected values count on one physics step of this length
    /// per tick.
    /// </summary>
    private const float Step = 0.02f;

    private readonly EngineLoop loop = new(new ScriptedInputDevice());

    /// <summary>
    /// The tests rely on the defaults left in place here: no gravity and no linear drag, so a
    /// velocity stays constant unless a test changes something.
    /// </summary>
    private static Rigidbody Body(Vector3 position, float mass = 1f)
    {
        var gameObject = new GameObject("body");
        gameObject.Transform.Position = position;
        Rigidbody body = gameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    private void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            loop.Tick(Step);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The centre is (1, 0, 0), the strength 10 and the radius 5, and the change in speed is 10 *
    /// (1 - distance / 5). At distance 2 that is 6, at 4 it is 2 whatever the mass, and from 5 on
    /// it is zero. At the centre itself there is no direction away, so the full 10 goes upwards.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> ExplosionCases => new()
    {
        { "inside, falling off with distance", new(3f, 0f, 0f), 1f, new(6f, 0f, 0f) },
        { "inside, the same for a heavy body", new(1f, 0f, -4f), 4f, new(0f, 0f, -2f) },
        { "on the edge", new(6f, 0f, 0f), 1f, Vector3.Zero },
        { "outside", new(1f, 7f, 0f), 1f, Vector3.Zero },
        { "at the centre, pushed up", new(1f, 0f, 0f), 1f, new(0f, 10f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ExplosionCases))]
    public void An_explosion_changes_velocity_away_from_its_centre_falling_off_to_nothing_at_its_radius(string name, Vector3 position, float mass, Vector3 expected)
    {
        Rigidbody body = Body(position, mass);

        body.AddExplosionForce(10f, new Vector3(1f, 0f, 0f), 5f);

        // Read without a tick: the explosion changes the velocity directly instead of queuing a
        // force.
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f, $"{name}: {body.Velocity}");
    }

    /// <summary>
    /// For a push of 4 on a mass of 2: VelocityChange gives 4, Impulse 4 / 2 = 2, Acceleration 4 *
    /// 0.02 = 0.08 and Force 4 / 2 * 0.02 = 0.04. Only Impulse and Force divide by mass, and only
    /// Acceleration and Force scale with the step.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceCases => new()
    {
        { ForceMode.VelocityChange, 4f },
        { ForceMode.Impulse, 2f },
        { ForceMode.Acceleration, 4f * Step },
        { ForceMode.Force, 2f * Step },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void A_force_changes_velocity_by_its_mode(ForceMode mode, float expectedSpeed)
    {
        Rigidbody body = Body(Vector3.Zero, mass: 2f);

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        Steps(1);

        AssertNear(new Vector3(expectedSpeed, 0f, 0f), body.Velocity);
        // A force acts over one step only.
        Steps(1);
        AssertNear(new Vector3(expectedSpeed, 0f, 0f), body.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void Drag_damps_velocity_each_step_and_the_body_moves_by_what_is_left(float drag)
    {
        Rigidbody body = Body(Vector3.Zero);
        body.Drag = drag;
        body.Velocity = new Vector3(4f, 0f, 0f);

        Steps(10);

        float speed = 4f;
        float travelled = 0f;
        for (int i = 0; i < 10; i++)
        {
            // Repeats the integration by hand, in the same order: damp, then move. With drag 5
            // each step divides by 1.1, so the first leaves 3.636 and moves the body 0.0727.
            // Dividing can't reverse the velocity, however large the drag.
            speed /= 1f + drag * Step;
            travelled += speed * Step;
        }
        AssertNear(new Vector3(speed, 0f, 0f), body.Velocity);
        AssertNear(new Vector3(travelled, 0f, 0f), body.Transform.Position);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_that_ask_for_it()
    {
        Rigidbody floating = Body(Vector3.Zero);
        Rigidbody falling = Body(Vector3.Zero);
        falling.UseGravity = true;
        // Set after the bodies exist, so the step has to read the current value. Five steps at -2
        // give a speed of -0.2.
        PhysicsQueries.Gravity = new Vector3(0f, 0f, -2f);

        Steps(5);

        Assert.Equal(Vector3.Zero, floating.Velocity);
        AssertNear(new Vector3(0f, 0f, -2f * 5 * Step), falling.Velocity);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_world_axes()
    {
        Rigidbody body = Body(Vector3.Zero);
        body.AngularDrag = 0f;
        // Rolled a quarter turn so its own up is no longer the world's.
        body.Transform.Rotation = Mathf.Euler(0f, 0f, 90f);
        // A quarter turn per second over 50 steps of 0.02 s makes 90 degrees in all; angular drag
        // is cleared above so that none of it is lost.
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        Steps(50);

        // Turning about its own up (world -x after the roll) would have tipped forward onto the y axis.
        AssertNear(Vector3.UnitX, body.Transform.Forward, 1e-3f);
        AssertNear(Vector3.UnitY, body.Transform.Right, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_is_not_integrated_and_ignores_forces_but_makes_contacts()
    {
        Rigidbody body = Body(new Vector3(-5f, 0f, 0f));
        body.IsKinematic = true;
        body.UseGravity = true;
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AddForce(new Vector3(0f, 3f, 0f));
        // The body is 1 away from this centre and well within the radius, so a body that is not
        // kinematic would gain speed.
        body.AddExplosionForce(10f, new Vector3(-6f, 0f, 0f), 5f);
        SphereCollider trigger = body.GameObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        TriggerRecorder recorder = body.GameObject.AddComponent<TriggerRecorder>();
        ShapeRecipe.Sphere(Vector3.Zero, 0.5f).Create(isTrigger: false, "target");

        Steps(3);
        AssertNear(new Vector3(-5f, 0f, 0f), body.Transform.Position);
        // The velocity keeps the value it was given, yet neither moves the body nor takes up
        // gravity or the forces.
        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
        Assert.Empty(recorder.Entered);

        // Puts the body's centre on the surface of the target sphere, so its trigger overlaps. The
        // move is only queued: the position is unchanged until the next step.
        body.MovePosition(new Vector3(-0.5f, 0f, 0f));
        Assert.Equal(new Vector3(-5f, 0f, 0f), body.Transform.Position);
        Steps(1);

        AssertNear(new Vector3(-0.5f, 0f, 0f), body.Transform.Position);
        Assert.Single(recorder.Entered);
    }

    [Fact]
    public void Move_position_replaces_the_next_step_of_a_moving_body()
    {
        Rigidbody body = Body(Vector3.Zero);
        body.Velocity = new Vector3(10f, 0f, 0f);

        body.MovePosition(new Vector3(0f, 0f, 3f));
        Steps(1);
        // The step's own motion is dropped, or x would be 0.2 here. The velocity itself is kept
        // and moves the body by that amount in the step after.
        AssertNear(new Vector3(0f, 0f, 3f), body.Transform.Position);

        Steps(1);
        AssertNear(new Vector3(10f * Step, 0f, 3f), body.Transform.Position);
    }

    [Fact]
    public void A_disabled_body_stays_put()
    {
        Rigidbody body = Body(Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.Enabled = false;

        Steps(3);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
        // Disabling takes the body out of the simulation's count altogether; its velocity is not
        // applied.
        Assert.Equal(0, loop.Physics.BodyCount);
    }

    [Fact]
    public void A_body_moves_the_colliders_of_its_children()
    {
        Rigidbody body = Body(Vector3.Zero);
        Collider child = ShapeRecipe.Sphere(Vector3.Zero, 0.5f).Create(isTrigger: true, "child");
        // With worldPositionStays false the child keeps its local position, zero, under the body.
        // Attaching it after creation means that the collider has to find its rigidbody again when
        // its parent changes.
        child.Transform.SetParent(body.Transform, worldPositionStays: false);
        body.Velocity = new Vector3(0f, 0f, 5f);

        Steps(10);

        Assert.Same(body, child.AttachedRigidbody);
        // Ten steps of 0.02 s at speed 5 move the body by 1, and the child's bounds must follow.
        AssertNear(new Vector3(0f, 0f, 1f), child.Bounds.Center);
    }

    /// <summary>
    /// Each action adds the component and assigns one bad value, and runs only inside the assertion
    /// below. NaN has its own row because a comparison such as value &lt;= 0 is false for it and
    /// would let it through.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> InvalidSettings => new()
    {
        { "zero mass", o => o.AddComponent<Rigidbody>().Mass = 0f },
        { "negative mass", o => o.AddComponent<Rigidbody>().Mass = -1f },
        { "mass that is no number", o => o.AddComponent<Rigidbody>().Mass = float.NaN },
        { "negative drag", o => o.AddComponent<Rigidbody>().Drag = -0.1f },
        { "infinite angular drag", o => o.AddComponent<Rigidbody>().AngularDrag = float.PositiveInfinity },
        { "negative radius", o => o.AddComponent<SphereCollider>().Radius = -1f },
        { "negative box edge", o => o.AddComponent<BoxCollider>().Size = new Vector3(1f, -1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(InvalidSettings))]
    public void Settings_that_would_break_the_integration_are_refused(string name, Action<GameObject> apply)
    {
        var gameObject = new GameObject(name);

        Assert.Throws<ArgumentOutOfRangeException>(() => apply(gameObject));
    }
}
