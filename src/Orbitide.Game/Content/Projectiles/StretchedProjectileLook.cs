using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A projectile whose body is a glowing sphere stretched along its flight (a bullet's streak, a missile's
/// warhead), with an optional soft halo around it.
/// </summary>
public abstract class StretchedProjectileLook : ProjectileLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float length = 0f;

    [JsonInclude]
    [JsonRequired]
    private float width = 0f;

    [JsonInclude]
    private float haloSize = 0f;

    [JsonIgnore]
    public float Length => length;

    [JsonIgnore]
    public float Width => width;

    /// <summary>Diameter of the soft glow around the body; 0 leaves it out.</summary>
    [JsonIgnore]
    public float HaloSize => haloSize;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(length), length);
        v.Positive(nameof(width), width);
        v.NotNegative(nameof(haloSize), haloSize);
    }
}
