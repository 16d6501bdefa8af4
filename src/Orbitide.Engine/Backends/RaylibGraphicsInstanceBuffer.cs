namespace Orbitide.Engine.Backends;

/// <summary>A vertex buffer of per-instance data on the Raylib graphics device, grown as batches need.</summary>
internal struct RaylibGraphicsInstanceBuffer
{
    public uint Vbo;
    public int Capacity;
}
