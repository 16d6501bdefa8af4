using System.Numerics;

namespace Orbitide.Engine.Rendering;

/// <summary>One living particle, in its system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}
