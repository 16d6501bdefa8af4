using System.Numerics;

namespace Orbitide.Engine.Rendering;

/// <summary>A named offset of every vertex (and optionally normal), blended in by a weight.</summary>
internal sealed class BlendShape
{
    public BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        Name = name;
        DeltaVertices = deltaVertices;
        DeltaNormals = deltaNormals;
    }

    public string Name { get; }

    public Vector3[] DeltaVertices { get; }

    public Vector3[]? DeltaNormals { get; }
}
