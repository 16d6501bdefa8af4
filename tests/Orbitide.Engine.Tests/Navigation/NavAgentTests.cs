/*
 * Drives a NavAgent through an EngineLoop in fixed 0.02 s frames and compares its movement with
 * the arithmetic of speed, acceleration and turning rate. Agent() builds an agent at the origin,
 * two units up; a test then sets a destination and advances time with Frames or RunToArrival.
 * RunToArrival also checks the rules of the journey after each tick, so tests that only look at
 * the end still cover the way there. Frame counts in the tests are seconds divided by 0.02, and
 * change meaning if that step changes.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Navigation;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    private const float Frame = 0.02f;
    private const float Height = 2f;

    /// <summary>
    /// Agent() is never handed this loop, yet ticking it moves the agents. As a field it exists
    /// before a test body creates its first object.
    /// </summary>
    private readonly EngineLoop loop = new(new ScriptedInputDevice());

    /// <summary>
    /// The defaults reach full speed in 0.5 s (5 / 10) and make a half turn in 0.5 s (180 / 360). A
    /// stopping distance of 0 means coming to rest on the destination itself.
    /// </summary>
    private static NavAgent Agent(float speed = 5f, float acceleration = 10f, float stoppingDistance = 0f, float angularSpeed = 360f)
    {
        var gameObject = new GameObject("agent");
        gameObject.Transform.Position = new Vector3(0f, Height, 0f);
        NavAgent agent = gameObject.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.StoppingDistance = stoppingDistance;
        agent.AngularSpeed = angularSpeed;
        return agent;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            loop.Tick(Frame);
        }
    }

    /// <summary>Runs until the agent has arrived, checking on every frame what must always hold on the way.</summary>
    private int RunToArrival(NavAgent agent, int limit)
    {
        Vector3 destination = agent.Destination;
        float startDistance = agent.RemainingDistance;
        int frames = 0;
        while (!agent.HasArrived)
        {
            Assert.True(frames++ < limit, $"not there after {limit} frames; {agent.RemainingDistance} to go");
            loop.Tick(Frame);
            Vector3 position = agent.Transform.Position;
            // Exact equality is intended: movement must leave the height untouched, not merely
            // close to it.
            Assert.Equal(Height, position.Y);
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-4f, $"speed {agent.Velocity.Length()}");
            Assert.Equal(0f, agent.Velocity.Y);
            // Travelling in a straight line, the agent never passes the destination.
            Assert.True(Vector3.Distance(Mathf.Flatten(position), Mathf.Flatten(destination)) <= startDistance + 1e-4f);
            // The dot product is positive while the destination lies ahead and turns negative once
            // it is behind. The small tolerance only absorbs float rounding.
            Assert.True(Vector3.Dot(Mathf.Flatten(destination - position), Mathf.Flatten(destination)) >= -1e-4f, $"passed the destination at {position}");
        }
        return frames;
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.5f, 4f)]
    [InlineData(2f, 20f)]
    [InlineData(0.5f, 100f)]
    public void The_agent_reaches_the_destination_and_rests_within_the_stopping_distance_at_its_own_height(float stoppingDistance, float acceleration)
    {
        // With acceleration 4 the agent needs 5² / (2 · 4) = 3.125 units to speed up and as many
        // to brake, which fits into the 10 units, so it does reach cruising speed.
        NavAgent agent = Agent(speed: 5f, acceleration: acceleration, stoppingDistance: stoppingDistance);
        // The destination's height is ignored: the agent walks on its own plane.
        agent.Destination = new Vector3(10f, -3f, 0f);
        Assert.False(agent.HasArrived);

        // Speeding up, cruising and braking take (10 / 5 + 5 / a) seconds; allow a little more.
        RunToArrival(agent, (int)((2f + 5f / acceleration) / Frame) + 10);

        // The lower bound catches an agent that walks on too far inside the stopping distance: for
        // 2 it must rest between 1.9 and 2 units away.
        Assert.InRange(agent.RemainingDistance, MathF.Max(0f, stoppingDistance - 0.1f), stoppingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Resting must be stable, so the position is compared exactly after 20 more frames; any
        // creeping or jitter around the goal would show.
        Vector3 restingPlace = agent.Transform.Position;
        Frames(20);
        Assert.Equal(restingPlace, agent.Transform.Position);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Speed_builds_up_at_the_acceleration()
    {
        NavAgent agent = Agent(speed: 5f, acceleration: 10f);
        agent.Destination = new Vector3(0f, 0f, 50f);

        Frames(10);

        // 10 frames are 0.2 s, and 0.2 · 10 = 2. After 50 frames unlimited growth would give 10,
        // so the 5 below shows the cap; the goal 50 units off is still too far for braking to
        // begin.
        Assert.Equal(2f, agent.Velocity.Length(), 3);
        Frames(40);
        Assert.Equal(5f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void The_agent_turns_towards_its_travel_at_its_angular_speed()
    {
        NavAgent agent = Agent(angularSpeed: 90f);
        agent.Destination = new Vector3(100f, Height, 0f);

        Frames(25);

        // 25 frames are 0.5 s, and 0.5 · 90 = 45 degrees from the initial forward, Z. Precision 0
        // compares whole degrees.
        Assert.Equal(45f, Mathf.Angle(Vector3.UnitZ, agent.Transform.Forward), 0);
        // It walks where it is going while it turns.
        Assert.Equal(0f, agent.Transform.Position.Z, 4);
        // 55 frames would allow 99 degrees, so the turn must end at 90 without swinging past X.
        Frames(30);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Transform.Forward) < 1e-3f, $"forward {agent.Transform.Forward}");
    }

    [Fact]
    public void Stopping_brakes_to_a_halt_and_a_new_destination_sets_off_again()
    {
        NavAgent agent = Agent(speed: 5f, acceleration: 10f);
        agent.Destination = new Vector3(20f, 0f, 0f);
        // One second covers about 3.75 units and braking another 1.25, so the agent halts near 5,
        // far short of 20. That is why it must not count as arrived.
        Frames(50);

        agent.IsStopped = true;
        // From 5 units per second at 10 per second squared: half a second, and a frame for rounding.
        Frames(26);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        float haltedAt = agent.Transform.Position.X;
        Frames(10);
        Assert.Equal(haltedAt, agent.Transform.Position.X);
        Assert.False(agent.HasArrived);

        // The same point is assigned again on purpose: the assignment itself clears IsStopped,
        // even though the value does not change.
        agent.Destination = new Vector3(20f, 0f, 0f);
        Assert.False(agent.IsStopped);
        RunToArrival(agent, 400);
        Assert.Equal(20f, agent.Transform.Position.X, 4);
    }

    [Fact]
    public void A_resting_agent_pushed_away_walks_back()
    {
        NavAgent agent = Agent(stoppingDistance: 0.5f);
        agent.Destination = new Vector3(5f, 0f, 0f);
        RunToArrival(agent, 400);

        // Placed 4 units sideways of the destination, outside the stopping distance of 0.5.
        // Arrival therefore has to be judged from the current position, not remembered from the
        // first trip.
        agent.Transform.Position = new Vector3(5f, Height, 4f);
        Assert.False(agent.HasArrived);

        RunToArrival(agent, 400);
        Assert.True(agent.RemainingDistance <= 0.5f);
    }

    [Fact]
    public void Warp_places_the_agent_at_rest_with_nowhere_to_go()
    {
        NavAgent agent = Agent();
        agent.Destination = new Vector3(30f, 0f, 0f);
        Frames(20);

        // Called at a speed of about 4. The height 1 is taken as given, and the frames that follow
        // would reveal leftover velocity or a destination still being pursued.
        agent.Warp(new Vector3(-4f, 1f, 7f));
        Frames(5);

        Assert.Equal(new Vector3(-4f, 1f, 7f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasArrived);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_disabled_agent_does_not_move_and_resumes_from_rest()
    {
        NavAgent agent = Agent(speed: 5f, acceleration: 10f);
        agent.Destination = new Vector3(30f, 0f, 0f);
        Frames(20);

        agent.Enabled = false;
        Vector3 heldAt = agent.Transform.Position;
        Frames(10);
        Assert.Equal(heldAt, agent.Transform.Position);

        agent.Enabled = true;
        Frames(2);
        // Two frames from rest allow at most 10 · 0.04 = 0.4, whereas an agent that kept its
        // momentum would still be near 4.
        Assert.True(agent.Velocity.Length() <= 10f * 2 * Frame + 1e-4f, $"speed {agent.Velocity.Length()}");
    }

    /// <summary>
    /// Each entry pairs a label with one bad assignment; the label appears in the failure message
    /// when HasArrived is wrong.
    /// </summary>
    public static TheoryData<string, Action<NavAgent>> InvalidSettings => new()
    {
        { "negative speed", a => a.Speed = -1f },
        { "acceleration that is no number", a => a.Acceleration = float.NaN },
        { "infinite angular speed", a => a.AngularSpeed = float.PositiveInfinity },
        { "negative stopping distance", a => a.StoppingDistance = -0.1f },
        { "destination that is no point", a => a.Destination = new Vector3(float.NaN, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(InvalidSettings))]
    public void Settings_that_would_corrupt_the_position_are_refused(string name, Action<NavAgent> apply)
    {
        NavAgent agent = Agent();

        Assert.Throws<ArgumentOutOfRangeException>(() => apply(agent));
        Assert.Equal(new Vector3(0f, Height, 0f), agent.Transform.Position);
        // An agent without a destination counts as arrived, so this shows that the refused NaN
        // destination was not stored before the exception.
        Assert.True(agent.HasArrived, name);
    }
}
