namespace Orbitide.Engine.Rendering;

/// <summary>How drawn colour combines with what is already there.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; written to the depth buffer.</summary>
    Opaque,

    /// <summary>Mixed by alpha over what is behind (smoke, fading meshes).</summary>
    Alpha,

    /// <summary>Added to what is behind, so overlaps glow brighter (fire, sparks, beams).</summary>
    Additive,
}
