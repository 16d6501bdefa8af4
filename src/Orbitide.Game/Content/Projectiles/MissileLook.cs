using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A missile kind (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its flight and blast, its warhead and
/// trail, and the explosion, whose burst is authored for a blast of radius 1 and grows with the radius.
/// </summary>
public sealed class MissileLook : StretchedProjectileLook
{
    /// <summary>Average units per second along the path.</summary>
    public required float Speed { get; init; }

    public required float ExplosionRadius { get; init; }

    public required TrailLook Trail { get; init; }

    public AudioID ExplosionSound { get; init; } = new();

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(Speed), Speed);
        v.Positive(nameof(ExplosionRadius), ExplosionRadius);
    }
}
