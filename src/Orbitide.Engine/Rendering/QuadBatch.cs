using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Quads gathered on the CPU each frame (particles, beams) and drawn with one dynamic mesh per
/// chunk of up to 16,384 quads, so thousands of sprites cost a draw call or two. Arrays and device
/// buffers are kept and grown, never made per frame.
/// Per vertex: position, uv (corner, -1..1), colour, and a second uv of shape parameters.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    public const int MaxQuadsPerChunk = Mesh.MaxVertices / 4;
    private const int InitialQuads = 256;

    private readonly List<QuadChunk> chunks = new();
    private int current;

    public int QuadCount { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            chunks[i].Count = 0;
        }
        current = 0;
        QuadCount = 0;
    }

    /// <summary>A quad centred on a point, spanned by two half-axes.</summary>
    public void AddBillboard(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color, Vector2 shape) =>
        AddQuad(center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp, center - halfRight + halfUp,
            new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f), color, shape);

    /// <summary>A quad through four corners in counter-clockwise order, each with its uv.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, Vector2 shape)
    {
        QuadChunk chunk = Writable();
        int v = chunk.Count * 4;
        chunk.Positions[v] = p0;
        chunk.Positions[v + 1] = p1;
        chunk.Positions[v + 2] = p2;
        chunk.Positions[v + 3] = p3;
        chunk.Uv[v] = uv0;
        chunk.Uv[v + 1] = uv1;
        chunk.Uv[v + 2] = uv2;
        chunk.Uv[v + 3] = uv3;
        chunk.Colors[v] = color;
        chunk.Colors[v + 1] = color;
        chunk.Colors[v + 2] = color;
        chunk.Colors[v + 3] = color;
        chunk.Shape[v] = shape;
        chunk.Shape[v + 1] = shape;
        chunk.Shape[v + 2] = shape;
        chunk.Shape[v + 3] = shape;
        chunk.Count++;
        QuadCount++;
    }

    /// <summary>Uploads and draws every non-empty chunk with the program in use; returns the draw calls made.</summary>
    public int Draw(IGraphicsDevice device)
    {
        int draws = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            QuadChunk chunk = chunks[i];
            if (chunk.Count == 0)
            {
                continue;
            }
            int handle = chunk.Upload(device);
            device.DrawMesh(handle, chunk.Count * 6);
            draws++;
        }
        return draws;
    }

    public void Dispose()
    {
        foreach (QuadChunk chunk in chunks)
        {
            chunk.Release();
        }
        chunks.Clear();
    }

    private QuadChunk Writable()
    {
        while (true)
        {
            if (current == chunks.Count)
            {
                chunks.Add(new QuadChunk(InitialQuads));
            }
            QuadChunk chunk = chunks[current];
            if (chunk.Count < chunk.Capacity)
            {
                return chunk;
            }
            if (chunk.Capacity < MaxQuadsPerChunk)
            {
                chunk.Grow(Math.Min(chunk.Capacity * 2, MaxQuadsPerChunk));
                return chunk;
            }
            current++;
        }
    }
}
