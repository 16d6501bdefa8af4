using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A bullet kind (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its flight, the reach of its trigger and its
/// glowing streak, stretched along the flight direction.
/// </summary>
public sealed class BulletLook : StretchedProjectileLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float speed = 0f;

    [JsonInclude]
    [JsonRequired]
    private float lifetime = 0f;

    /// <summary>Units per second.</summary>
    [JsonIgnore]
    public float Speed => speed;

    /// <summary>Seconds after which a bullet that met nothing removes itself.</summary>
    [JsonIgnore]
    public float Lifetime => lifetime;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(speed), speed);
        v.Positive(nameof(lifetime), lifetime);
    }
}
