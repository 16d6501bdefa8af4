using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A missile kind (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its flight and blast, its warhead and
/// trail, and the explosion, whose burst is authored for a blast of radius 1 and grows with the radius.
/// </summary>
public sealed class MissileLook : ProjectileLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float speed = 0f;

    [JsonInclude]
    [JsonRequired]
    private float explosionRadius = 0f;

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

    [JsonInclude]
    [JsonRequired]
    private TrailLook trail = null!;

    [JsonInclude]
    private AudioID explosionSound = new();

    /// <summary>Average units per second along the path.</summary>
    [JsonIgnore]
    public float Speed => speed;

    [JsonIgnore]
    public float ExplosionRadius => explosionRadius;

    /// <summary>Radius of the trigger sphere.</summary>
    [JsonIgnore]
    public float Radius => radius;

    [JsonIgnore]
    public float Length => length;

    [JsonIgnore]
    public float Width => width;

    [JsonIgnore]
    public float HaloSize => haloSize;

    [JsonIgnore]
    public TrailLook Trail => trail;

    [JsonIgnore]
    public AudioID ExplosionSound => explosionSound;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(speed), speed);
        v.Positive(nameof(explosionRadius), explosionRadius);
        v.Positive(nameof(radius), radius);
        v.Positive(nameof(length), length);
        v.Positive(nameof(width), width);
        v.NotNegative(nameof(haloSize), haloSize);
    }
}
