namespace Orbitide.Engine.Rendering;

/// <summary>A number of particles emitted at once, at a time into the emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
