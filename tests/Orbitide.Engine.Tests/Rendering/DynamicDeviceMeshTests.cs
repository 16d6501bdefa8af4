/*
 * Checks that a dynamic mesh lives on one device at a time, by counting live meshes on two
 * headless devices while it is made on one, moved to the other and released.
 */
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

/// <summary>A dynamic mesh follows drawing from device to device without leaving a mesh behind on the one it left.</summary>
public sealed class DynamicDeviceMeshTests
{
    [Fact]
    public void MovingToAnotherDeviceFreesTheFirstMesh_AndReleasingTwiceFreesOnce()
    {
        using var first = new HeadlessGraphicsDevice();
        using var second = new HeadlessGraphicsDevice();
        var mesh = new DynamicDeviceMesh();
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        ushort[] indices = [0, 1, 2];

        mesh.Make(first, new MeshStreams { Positions = positions, Indices = indices });
        Assert.True(mesh.IsMadeOn(first));
        Assert.False(mesh.IsMadeOn(second));

        // Making the mesh on the second device must free it on the first, so the live counts go
        // from one and zero to zero and one.
        mesh.Make(second, new MeshStreams { Positions = positions, Indices = indices });
        Assert.Equal((0, 1), (first.LiveMeshes, second.LiveMeshes));
        Assert.True(mesh.IsMadeOn(second));

        mesh.Release();
        // The repeated call finds the handle already 0, so the live count must stay at zero.
        mesh.Release();
        Assert.Equal((0, 0), (mesh.Handle, second.LiveMeshes));
        Assert.False(mesh.IsMadeOn(second));
    }
}
