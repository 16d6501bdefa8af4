using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A bullet kind (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its flight, the reach of its trigger and its
/// glowing streak, stretched along the flight direction.
/// </summary>
public sealed class BulletLook : StretchedProjectileLook
{
    /// <summary>Units per second.</summary>
    public required float Speed { get; init; }

    /// <summary>Seconds after which a bullet that met nothing removes itself.</summary>
    public required float Lifetime { get; init; }

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(Speed), Speed);
        v.Positive(nameof(Lifetime), Lifetime);
    }
}
