using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A missile kind (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its flight and blast, its warhead and
/// trail, and the explosion, whose burst is authored for a blast of radius 1 and grows with the radius.
/// </summary>
public sealed class MissileLook : StretchedProjectileLook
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
    private TrailLook trail = null!;

    [JsonInclude]
    private AudioID explosionSound = new();

    /// <summary>Average units per second along the path.</summary>
    [JsonIgnore]
    public float Speed => speed;

    [JsonIgnore]
    public float ExplosionRadius => explosionRadius;

    [JsonIgnore]
    public TrailLook Trail => trail;

    [JsonIgnore]
    public AudioID ExplosionSound => explosionSound;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(speed), speed);
        v.Positive(nameof(explosionRadius), explosionRadius);
    }
}
