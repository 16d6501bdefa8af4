/*
 * Checks that the emission controller drives the particle systems of its whole object tree, root
 * and child alike, by counting live particles. The one test builds the rig inside a template, then
 * runs three half-second steps: before the start, while emitting and after the stop.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core.Effects;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Effects;

public sealed class ParticleSystemEmissionControllerTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EmissionSwitchesOnAndOffWithoutClearingTheParticlesInFlight()
    {
        ParticleSystemEmissionController controller = Object.Instantiate(new Template<ParticleSystemEmissionController>("Trail", () =>
        {
            var root = new GameObject("Trail");
            var child = new GameObject("Sparks");
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
            foreach (GameObject holder in new[] { root, child })
            {
                ParticleSystem system = holder.AddComponent<ParticleSystem>();
                system.RateOverTime = 60f;
                system.StartLifetime = 2f;
            }
            ParticleSystemEmissionController switcher = root.AddComponent<ParticleSystemEmissionController>();
            // Nothing may emit by itself, so the first half second must end at zero particles and
            // any later count comes from StartEmission.
            switcher.PlayOnAwake = false;
            return switcher;
        }));
        ParticleSystem[] systems = controller.GameObject.GetComponentsInChildren<ParticleSystem>().ToArray();

        game.RunSeconds(0.5);
        Assert.All(systems, system => Assert.Equal(0, system.ParticleCount));

        controller.StartEmission();
        game.RunSeconds(0.5);
        // At 60 particles a second, half a second yields about 30, which leaves a wide margin
        // above 10.
        Assert.All(systems, system => Assert.True(system.ParticleCount > 10));

        controller.StopEmission();
        int[] inFlight = systems.Select(system => system.ParticleCount).ToArray();
        game.RunSeconds(0.5);
        Assert.All(systems, system => Assert.False(system.EmissionEnabled));
        // Particles live 2 s and the oldest is about 1 s old here, so at least one must remain; a
        // count above the larger one taken at the stop would mean emission went on.
        Assert.All(systems, system => Assert.InRange(system.ParticleCount, 1, inFlight.Max()));
    }
}
