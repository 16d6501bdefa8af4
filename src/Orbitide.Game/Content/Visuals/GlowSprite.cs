using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// A soft additive glow that always faces the camera, made of one everlasting particle. Placed at a
/// planet's centre, the planet hides its middle and only the part around the silhouette shows, fading
/// outwards: an atmosphere's halo, or the light of a molten core seen through the cracks.
/// </summary>
public static class GlowSprite
{
    /// <summary>Long enough never to be seen renewing; each renewal happens within one step, so it never blinks.</summary>
    private const float Lifetime = 1000f;

    public static ParticleSystem Create(Transform parent, string name, float diameter, Color color)
    {
        var glow = new GameObject(name, parent).AddComponent<ParticleSystem>();
        glow.SimulationSpace = ParticleSpace.Local;
        glow.BlendMode = BlendMode.Additive;
        glow.Hardness = 0f;
        glow.MaxParticles = 1;
        glow.Looping = true;
        glow.Duration = Lifetime;
        glow.StartLifetime = Lifetime;
        glow.StartSpeed = 0f;
        glow.StartSize = diameter;
        glow.StartColor = color;
        glow.EndColor = color;
        glow.Seed = 1;
        glow.AddBurst(0f, 1);
        return glow;
    }
}
