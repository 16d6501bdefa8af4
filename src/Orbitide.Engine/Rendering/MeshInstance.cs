using System.Numerics;
using System.Runtime.InteropServices;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// One copy of a mesh in an instanced draw: its placement and the colours it is drawn with (the
/// material's, or the renderer's overrides). The layout is what the lit shader reads per instance.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct MeshInstance
{
    public const int SizeInBytes = 96;

    public Matrix4x4 Model;
    public Color Albedo;
    public Color Emission;
}
