using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A projectile whose body is a glowing sphere stretched along its flight (a bullet's streak, a missile's
/// warhead), with an optional soft halo around it.
/// </summary>
public abstract class StretchedProjectileLook : ProjectileLook
{
    public required float Length { get; init; }

    public required float Width { get; init; }

    /// <summary>Diameter of the soft glow around the body; 0 leaves it out.</summary>
    public float HaloSize { get; init; } = 0f;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(Length), Length);
        v.Positive(nameof(Width), Width);
        v.NotNegative(nameof(HaloSize), HaloSize);
    }
}
