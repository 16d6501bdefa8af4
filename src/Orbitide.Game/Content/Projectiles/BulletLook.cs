using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A bullet kind (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its flight, the reach of its trigger and its
/// glowing streak, stretched along the flight direction.
/// </summary>
public sealed class BulletLook : ProjectileLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float speed = 0f;

    [JsonInclude]
    [JsonRequired]
    private float lifetime = 0f;

    [JsonInclude]
    [JsonRequired]
    private float radius = 0f;

    [JsonInclude]
    [JsonRequired]
    private float length = 0f;

    [JsonInclude]
    [JsonRequired]
    private float width = 0f;

    [JsonInclude]
    private float haloSize = 0f;

    /// <summary>Units per second.</summary>
    [JsonIgnore]
    public float Speed => speed;

    /// <summary>Seconds after which a bullet that met nothing removes itself.</summary>
    [JsonIgnore]
    public float Lifetime => lifetime;

    /// <summary>Radius of the trigger sphere.</summary>
    [JsonIgnore]
    public float Radius => radius;

    [JsonIgnore]
    public float Length => length;

    [JsonIgnore]
    public float Width => width;

    /// <summary>Diameter of the soft glow around the streak; 0 leaves it out.</summary>
    [JsonIgnore]
    public float HaloSize => haloSize;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(speed), speed);
        v.Positive(nameof(lifetime), lifetime);
        v.Positive(nameof(radius), radius);
        v.Positive(nameof(length), length);
        v.Positive(nameof(width), width);
        v.NotNegative(nameof(haloSize), haloSize);
    }
}
