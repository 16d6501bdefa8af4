/*
 * Plays one pooled wave twice, with different radii, to check that the second use takes nothing
 * over from the first. Blast instantiates the template that BuildWave fills and passes the radius
 * as the root's scale; the test then steps the fixture's clock and reads the particle speed and
 * the active flag. The first wave has to run out before the second blast, since that is what lets
 * the pool hand the same object back.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Skills;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Content.Skills;

public sealed class EmpWaveTests : IDisposable
{
    private const float Lifetime = 1f;

    private readonly GameTestFixture game = new(step: 0.05);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWaveBackFromItsPoolPlaysAgain_AtTheSizeOfItsNewBlast_AndGoesBackOnItsOwnTime()
    {
        var template = new Template<GameObject>("EmpWave", BuildWave, pooled: true);
        GameObject first = Blast(template, radius: 4f);
        game.RunFrames(1);
        // The front covers 1.25 radii per lifetime: radius 4 gives a speed of 5 and radius 2 gives
        // 2.5, so a speed kept from the first blast would fail below.
        Assert.Equal(4f * 1.25f / Lifetime, first.GetComponent<ParticleSystem>()!.StartSpeed.Max, 4);
        game.RunSeconds(Lifetime + 0.6);
        Assert.False(first.ActiveSelf);

        GameObject again = Blast(template, radius: 2f);
        game.RunFrames(1);

        Assert.Same(first, again);
        ParticleSystem burst = again.GetComponent<ParticleSystem>()!;
        Assert.True(burst.IsPlaying);
        Assert.Equal(2f * 1.25f / Lifetime, burst.StartSpeed.Max, 4);
        // A whole lifetime into the second play the wave must still be active, so a countdown left
        // over from the first play would show here.
        game.RunSeconds(Lifetime);
        Assert.True(again.ActiveSelf);
        game.RunSeconds(0.6);
        Assert.False(again.ActiveSelf);
    }

    private static GameObject Blast(Template<GameObject> template, float radius)
    {
        GameObject wave = Object.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The scale is set after Instantiate has returned, which is why callers run a frame before
        // they read the speed.
        wave.Transform.LocalScale = new Vector3(radius);
        return wave;
    }

    private static GameObject BuildWave()
    {
        var root = new GameObject("EmpWave");
        ParticleSystem burst = root.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnable = false;
        burst.Duration = Lifetime;
        burst.AddBurst(0f, 8);
        EmpWave wave = root.AddComponent<EmpWave>();
        wave.Burst = burst;
        wave.Lifetime = Lifetime;
        return root;
    }
}
