using Orbitide.Engine.Assets;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>The smoke and sparks a flying projectile leaves behind, in its side's colour.</summary>
public sealed class TrailLook : IValidatable
{
    /// <summary>Particles per second.</summary>
    public required float Rate { get; init; }

    public required FloatRange Lifetime { get; init; }

    public required FloatRange Size { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Rate), Rate);
        v.Require(Lifetime.Min > 0f && Lifetime.Max <= Core.DetachedEffect.Lifetime, nameof(Lifetime),
            $"must lie above 0 and at most {Core.DetachedEffect.Lifetime} s (a spent missile lingers that long), was [{Lifetime.Min}, {Lifetime.Max}]");
        v.Positive(nameof(Size), Size.Min);
    }
}
