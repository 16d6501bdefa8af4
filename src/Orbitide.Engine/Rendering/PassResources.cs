using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// The device buffers one camera pass writes each frame. Every pass of a frame has its own, so no
/// pass overwrites a buffer an earlier pass of the same frame is still drawing from.
/// </summary>
internal sealed class PassResources : IDisposable
{
    private readonly IGraphicsDevice device;

    public PassResources(IGraphicsDevice device)
    {
        this.device = device;
        InstanceBuffer = device.CreateInstanceBuffer();
    }

    public int InstanceBuffer { get; }

    public QuadBatch AlphaParticles { get; } = new();

    public QuadBatch AdditiveParticles { get; } = new();

    public QuadBatch Beams { get; } = new();

    public void Dispose()
    {
        device.DestroyInstanceBuffer(InstanceBuffer);
        AlphaParticles.Dispose();
        AdditiveParticles.Dispose();
        Beams.Dispose();
    }
}
