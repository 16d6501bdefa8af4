using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Projectiles;

namespace Orbitide.Game.Content.Towers;

/// <summary>The turret's look and gun: the spread of its side bullets and the bullet it fires.</summary>
public sealed class TurretLook : AimingTowerLook
{
    /// <summary>Degrees between the centre bullet and each side bullet.</summary>
    public required float FireAngle { get; init; }

    public required AssetRef<BulletLook> Bullet { get; init; }

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Range(nameof(FireAngle), FireAngle, 0f, 90f);
    }
}
