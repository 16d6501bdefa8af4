/*
 * Checks who holds the shared Instance: the latest component added takes it, destroying an earlier
 * one leaves it alone, and destroying the holder clears it.
 */
using Orbitide.Engine.Objects;

namespace Orbitide.Game.Tests;

public sealed class StaticComponentTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALaterComponent_ReplacesTheEarlier_AndOutlivesItsDestruction()
    {
        Assert.Null(Probe.Instance);
        Probe first = new GameObject("First").AddComponent<Probe>();
        Probe second = new GameObject("Second").AddComponent<Probe>();
        Assert.Same(second, Probe.Instance);

        GameObject.Destroy(first.GameObject);
        // A frame runs so that the destruction has taken effect before Instance is read.
        game.RunFrames(1);
        Assert.Same(second, Probe.Instance);

        GameObject.Destroy(second.GameObject);
        game.RunFrames(1);
        Assert.Null(Probe.Instance);
    }

    private sealed class Probe : StaticComponent<Probe>
    {
    }
}
