/*
 * Checks particle emission, lifetime, seeding, simulation space and buffer reuse by running a test
 * host for simulated time and reading counts and positions. Add builds each system while its
 * object is inactive, then activates it, which starts it playing. Particles appear once the host
 * runs frames, so a test can still change settings between Add and the first run. Tests that
 * change the cycle or seed of a system already playing stop it first and play it again.
 */
using System.Numerics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Run times stop between emissions, so a frame more or less does not change the count: 1.05
    /// seconds at 10 per second is 10.5, hence 10 particles. Where the product falls on a half, two
    /// counts are allowed. A lifetime of 0.45 leaves 4 or 5 alive, and 0.75 seconds with both
    /// bursts gives 30 plus 7 or 8.
    /// </summary>
    public static TheoryData<float, string, float, float, int, int> Counts => new()
    {
        // rate per second, bursts as count@time, lifetime, seconds run, fewest and most particles alive then
        { 0f, "30@0", 1f, 0.5f, 30, 30 },
        { 0f, "30@0", 1f, 1.5f, 0, 0 },
        { 0f, "10@0 20@0.5", 5f, 0.25f, 10, 10 },
        { 0f, "10@0 20@0.5", 5f, 0.75f, 30, 30 },
        { 10f, "", 100f, 1.05f, 10, 10 },
        { 10f, "", 100f, 3.05f, 30, 30 },
        { 10f, "", 0.45f, 3f, 4, 5 },
        { 10f, "10@0 20@0.5", 100f, 0.75f, 37, 38 },
        { 10f, "10@0", 100f, 2.05f, 30, 30 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Particles_alive_follow_the_bursts_the_rate_and_the_lifetime(float rate, string bursts, float lifetime, float seconds, int fewest, int most)
    {
        using var host = new TestHost();
        ParticleSystem system = Add(rate, bursts, lifetime);

        host.RunSeconds(seconds);

        Assert.InRange(system.ParticleCount, fewest, most);
    }

    [Fact]
    public void Turning_emission_off_keeps_the_living_particles_and_stop_with_clear_removes_them()
    {
        using var host = new TestHost();
        ParticleSystem system = Add(20f, "", 100f);
        // The lifetime of 100 seconds rules out deaths during the test, so a changed count can
        // come only from emission or clearing.
        host.RunSeconds(1.05f);
        int alive = system.ParticleCount;

        system.EmissionEnabled = false;
        host.RunSeconds(1f);
        Assert.Equal(alive, system.ParticleCount);
        Assert.True(system.IsAlive);

        system.Stop();
        Assert.Equal(alive, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_at_the_end_of_its_cycle_and_dies_with_its_particles()
    {
        using var host = new TestHost();
        ParticleSystem system = Add(10f, "", 0.5f);
        system.Looping = false;
        system.Duration = 1f;
        // Activation has already started the system, so it is stopped and played again to run its
        // one-second cycle from the start.
        system.Stop();
        system.Play();

        // At 1.2 seconds the cycle is over, but particles emitted after 0.7 still live. The last
        // is born by about 1.0 and dies by about 1.5, so none remain at 1.8.
        host.RunSeconds(1.2f);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        host.RunSeconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        // A finished system can be played again: after 0.55 seconds at 10 per second, with a
        // lifetime of 0.5, five or six particles are alive.
        system.Play();
        host.RunSeconds(0.55f);
        Assert.InRange(system.ParticleCount, 5, 6);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_each_cycle()
    {
        using var host = new TestHost();
        ParticleSystem system = Add(0f, "30@0", 0.5f);
        system.Duration = 1f;

        // The first burst dies at 0.5, so 0.75 finds nothing. The cycle restarts at 1.0 and fires
        // again, and at 1.25 those 30 particles are a quarter of a second old.
        host.RunSeconds(0.75f);
        Assert.Equal(0, system.ParticleCount);
        host.RunSeconds(0.5f);
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        using var host = new TestHost();
        ParticleSystem first = Add(0f, "30@0", 2f);
        ParticleSystem second = Add(0f, "30@0", 2f);
        ParticleSystem other = Add(0f, "30@0", 2f);
        // The seed is changed while the system is stopped and empty, so the new run draws its
        // particles from it.
        other.Stop(clear: true);
        other.Seed = 99;
        other.Play();

        host.RunSeconds(0.5f);

        Assert.Equal(30, first.ParticleCount);
        for (int i = 0; i < first.ParticleCount; i++)
        {
            Assert.Equal(first.WorldPositionOf(i), second.WorldPositionOf(i));
        }
        Assert.NotEqual(first.WorldPositionOf(0), other.WorldPositionOf(0));
    }

    [Fact]
    public void At_most_max_particles_live_at_once()
    {
        using var host = new TestHost();
        ParticleSystem system = Add(0f, "30@0", 5f);
        // The limit is lowered before a frame has run, so the burst of 30 is cut to 12.
        system.MaxParticles = 12;

        host.RunSeconds(0.1f);

        Assert.Equal(12, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, false)]
    [InlineData(ParticleSpace.Local, true)]
    public void Local_particles_ride_with_their_system_and_world_particles_stay_behind(ParticleSpace space, bool follows)
    {
        using var host = new TestHost();
        ParticleSystem system = Add(0f, "30@0", 5f);
        // Without speed of their own, particles can move only by following the system, so the
        // difference in X is exactly the 10 units or nothing.
        system.StartSpeed = 0f;
        system.SimulationSpace = space;
        host.RunFrames(2);
        Vector3 before = system.WorldPositionOf(0);

        system.Transform.Position += new Vector3(10f, 0f, 0f);

        Vector3 moved = system.WorldPositionOf(0) - before;
        Assert.Equal(follows ? 10f : 0f, moved.X, 4);
    }

    [Fact]
    public void Cone_particles_fly_forward_within_the_cone()
    {
        using var host = new TestHost();
        ParticleSystem system = Add(0f, "30@0", 5f);
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 20f;
        system.Transform.Rotation = Orbitide.Engine.Mathematics.Mathf.LookRotation(Vector3.UnitX);
        host.RunSeconds(0.5f);

        for (int i = 0; i < system.ParticleCount; i++)
        {
            Vector3 direction = Vector3.Normalize(system.WorldPositionOf(i) - system.Transform.Position);
            // Normalized directions make the dot product the cosine of the angle from the forward
            // axis. Half a degree is allowed beyond the 20-degree cone, so the limit is cos 20.5,
            // about 0.937.
            Assert.True(Vector3.Dot(direction, Vector3.UnitX) > MathF.Cos(20.5f * MathF.PI / 180f), $"particle {i} flies {direction}");
        }
    }

    [Fact]
    public void A_disabled_system_gives_its_buffer_back_and_the_next_burst_takes_it_with_nothing_left_over()
    {
        using var host = new TestHost();
        ParticleSystem first = Add(0f, "40@0", 5f);
        host.RunFrames(2);
        // The pool is shared by systems, so its count is taken as a baseline while the first
        // system holds a buffer, and later checks are relative to it.
        int kept = ParticleBuffers.FreeCount(64);

        first.GameObject.SetActive(false);
        Assert.Equal(kept + 1, ParticleBuffers.FreeCount(64));
        // Ten particles also draw on the 64-slot pool, so this system takes the buffer just
        // returned. A count of 10 rather than 40 shows that the earlier particles did not come
        // with it.
        ParticleSystem second = Add(0f, "10@0", 5f);
        host.RunFrames(2);

        Assert.Equal(kept, ParticleBuffers.FreeCount(64));
        Assert.Equal(10, second.ParticleCount);
        // No frame runs after reactivation, so the count shows that the old particles are gone
        // before a new burst can fire.
        first.GameObject.SetActive(true);
        Assert.Equal(0, first.ParticleCount);
    }

    [Fact]
    public void Growing_past_the_first_buffer_keeps_every_living_particle_where_it_was()
    {
        using var host = new TestHost();
        ParticleSystem system = Add(0f, "60@0 200@0.5", 5f);
        // Still particles spread through a ball, so each one's place tells it apart.
        system.StartSpeed = 0f;
        system.ShapeRadius = 1f;
        host.RunSeconds(0.25f);
        var before = new Vector3[system.ParticleCount];
        for (int i = 0; i < before.Length; i++)
        {
            before[i] = system.WorldPositionOf(i);
        }

        // This passes the second burst at 0.5, taking the count from 60, which fits a 64-slot
        // buffer, to 260. The first 60 must keep both their indices and their exact positions.
        host.RunSeconds(0.5f);

        Assert.Equal(60, before.Length);
        Assert.Equal(260, system.ParticleCount);
        for (int i = 0; i < before.Length; i++)
        {
            Assert.Equal(before[i], system.WorldPositionOf(i));
        }
    }

    /// <summary>A seeded system at the origin; bursts as "count@time" separated by spaces.</summary>
    private static ParticleSystem Add(float rate, string bursts, float lifetime)
    {
        var gameObject = new GameObject("Effect");
        // Activation starts the system, so the object stays inactive until the seed, limits and
        // bursts are in place.
        gameObject.SetActive(false);
        ParticleSystem system = gameObject.AddComponent<ParticleSystem>();
        system.Seed = 1;
        system.MaxParticles = 1000;
        system.StartLifetime = lifetime;
        system.RateOverTime = rate;
        // One long cycle, so bursts fire once in every case.
        system.Duration = 10f;
        foreach (string burst in bursts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = burst.Split('@');
            system.AddBurst(float.Parse(parts[1]), int.Parse(parts[0]));
        }
        gameObject.SetActive(true);
        return system;
    }
}
