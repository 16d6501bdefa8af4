/*
 * Holds the vertex arrays QuadBatch fills four entries per quad, and copies them to a device mesh.
 * QuadBatch writes at Count * 4, raises Count itself, and calls Grow once Count reaches Capacity.
 * Upload then sends only the used vertices, so Count must be final before it runs.
 */
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>One dynamic mesh of a <see cref="QuadBatch"/>: CPU arrays and the device mesh they go to.</summary>
internal sealed class QuadChunk
{
    private readonly DynamicDeviceMesh mesh = new();
    /// <summary>
    /// Capacity the device mesh was last made with; a mismatch with Capacity makes Upload rebuild
    /// it.
    /// </summary>
    private int deviceCapacity;
    private ushort[] indices = Array.Empty<ushort>();

    public QuadChunk(int capacity)
    {
        Grow(capacity);
    }

    public int Count { get; set; }

    public int Capacity { get; private set; }

    public Vector3[] Positions { get; private set; } = Array.Empty<Vector3>();

    public Vector2[] Uv { get; private set; } = Array.Empty<Vector2>();

    public Color[] Colors { get; private set; } = Array.Empty<Color>();

    public Vector2[] Shape { get; private set; } = Array.Empty<Vector2>();

    /// <summary>
    /// Array.Resize copies the existing vertices, so a chunk can grow halfway through a frame
    /// without losing quads.
    /// </summary>
    public void Grow(int capacity)
    {
        int vertices = capacity * 4;
        var positions = Positions;
        var uv = Uv;
        var colors = Colors;
        var shape = Shape;
        Array.Resize(ref positions, vertices);
        Array.Resize(ref uv, vertices);
        Array.Resize(ref colors, vertices);
        Array.Resize(ref shape, vertices);
        Positions = positions;
        Uv = uv;
        Colors = colors;
        Shape = shape;
        // Indices depend only on capacity, so they are rebuilt here and not per frame. Quad 1
        // starts at vertex 4 and fills slots 6 to 11 with 4, 5, 6, 4, 6, 7.
        indices = new ushort[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4;
            int i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        Capacity = capacity;
    }

    /// <summary>Sends the used part to the device (making or remaking the mesh when the capacity changed).</summary>
    public int Upload(IGraphicsDevice target)
    {
        if (!mesh.IsMadeOn(target) || deviceCapacity != Capacity)
        {
            // Made at full capacity once; later frames only overwrite the used vertices.
            mesh.Make(target, new MeshStreams { Positions = Positions, Uv = Uv, Colors = Colors, Uv2 = Shape, Indices = indices });
            deviceCapacity = Capacity;
        }
        // Indices are left out of this update because the full set went over when the mesh was
        // made; the caller limits the draw to Count * 6.
        int used = Count * 4;
        target.UpdateMesh(mesh.Handle, new MeshStreams
        {
            Positions = Positions.AsSpan(0, used),
            Uv = Uv.AsSpan(0, used),
            Colors = Colors.AsSpan(0, used),
            Uv2 = Shape.AsSpan(0, used),
        });
        return mesh.Handle;
    }

    public void Release()
    {
        mesh.Release();
        deviceCapacity = 0;
    }
}
