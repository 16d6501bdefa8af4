using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A dynamic mesh that lives on one graphics device: made there on demand, made again when drawing moves
/// to another device, and freed on release.
/// </summary>
internal sealed class DynamicDeviceMesh
{
    private IGraphicsDevice? device;

    /// <summary>The device's mesh, or 0 when none is made.</summary>
    public int Handle { get; private set; }

    public bool IsMadeOn(IGraphicsDevice target) => Handle != 0 && ReferenceEquals(device, target);

    /// <summary>Frees any earlier mesh, then makes one on <paramref name="target"/> from <paramref name="streams"/>.</summary>
    public void Make(IGraphicsDevice target, in MeshStreams streams)
    {
        Release();
        Handle = target.CreateMesh(streams, dynamic: true);
        device = target;
    }

    public void Release()
    {
        if (device is not null && Handle != 0)
        {
            device.DestroyMesh(Handle);
        }
        device = null;
        Handle = 0;
    }
}
