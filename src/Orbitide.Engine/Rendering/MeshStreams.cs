using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Vertex and index data handed to the graphics device. An empty stream is absent; positions set
/// the vertex count. Indices are 16-bit, so one mesh holds at most 65,536 vertices.
/// </summary>
public readonly ref struct MeshStreams
{
    public ReadOnlySpan<Vector3> Positions { get; init; }
    public ReadOnlySpan<Vector3> Normals { get; init; }
    public ReadOnlySpan<Vector2> Uv { get; init; }
    public ReadOnlySpan<Vector2> Uv2 { get; init; }
    public ReadOnlySpan<Color> Colors { get; init; }
    public ReadOnlySpan<ushort> Indices { get; init; }

    public int VertexCount => Positions.Length;
}
