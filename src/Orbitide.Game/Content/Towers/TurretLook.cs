using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Projectiles;

namespace Orbitide.Game.Content.Towers;

/// <summary>The turret's look and gun: the spread of its side bullets and the bullet it fires.</summary>
public sealed class TurretLook : AimingTowerLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float fireAngle = 0f;

    [JsonInclude]
    [JsonRequired]
    private AssetRef<BulletLook> bullet = null!;

    /// <summary>Degrees between the centre bullet and each side bullet.</summary>
    [JsonIgnore]
    public float FireAngle => fireAngle;

    [JsonIgnore]
    public BulletLook Bullet => bullet.Value;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Range(nameof(fireAngle), fireAngle, 0f, 90f);
    }
}
