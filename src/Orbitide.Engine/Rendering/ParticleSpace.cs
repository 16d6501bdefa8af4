namespace Orbitide.Engine.Rendering;

/// <summary>Whether living particles stay where they were emitted or move along with their system.</summary>
public enum ParticleSpace
{
    /// <summary>Particles keep their world position when the system moves (trails, explosions left behind).</summary>
    World,

    /// <summary>Particles ride along with the system's transform (a glow stuck to a moving ship).</summary>
    Local,
}
