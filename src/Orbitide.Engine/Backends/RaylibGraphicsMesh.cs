namespace Orbitide.Engine.Backends;

/// <summary>The OpenGL objects behind one mesh of the Raylib graphics device (0 where a stream is absent).</summary>
internal struct RaylibGraphicsMesh
{
    public uint Vao;
    public uint Positions;
    public uint Uv;
    public uint Normals;
    public uint Colors;
    public uint Uv2;
    public uint Indices;
    public int VertexCapacity;
    public int IndexCapacity;
}
