using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Units;

/// <summary>
/// One unit kind's template (<c>Templates/Units/&lt;name&gt;.json</c>): a look per producer level, built
/// with its nose along +z and its top towards the camera, how it moves, what it shoots, its sounds and its
/// effects. A spaceship has an engine trail; a drone has none.
/// </summary>
public sealed class UnitLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private AssetRef<BulletLook> bullet = null!;

    [JsonInclude]
    [JsonRequired]
    private float speed = 0f;

    [JsonInclude]
    [JsonRequired]
    private float acceleration = 0f;

    [JsonInclude]
    [JsonRequired]
    private float angularSpeed = 0f;

    [JsonInclude]
    [JsonRequired]
    private float colliderRadius = 0f;

    [JsonInclude]
    private AudioID shotSound = new();

    [JsonInclude]
    private AudioID destroySound = new();

    [JsonInclude]
    private UnitLookLevel[] levels = [];

    [JsonInclude]
    [JsonRequired]
    private BurstLook explosion = null!;

    [JsonInclude]
    [JsonRequired]
    private BurstLook shotFlash = null!;

    [JsonInclude]
    [JsonRequired]
    private EmitterLook amplification = null!;

    [JsonInclude]
    private EmitterLook? trail = null;

    [JsonIgnore]
    public BulletLook Bullet => bullet.Value;

    /// <summary>Top speed in units per second.</summary>
    [JsonIgnore]
    public float Speed => speed;

    [JsonIgnore]
    public float Acceleration => acceleration;

    /// <summary>Degrees per second.</summary>
    [JsonIgnore]
    public float AngularSpeed => angularSpeed;

    /// <summary>Radius of the sphere that enemy shots hit.</summary>
    [JsonIgnore]
    public float ColliderRadius => colliderRadius;

    [JsonIgnore]
    public AudioID ShotSound => shotSound;

    [JsonIgnore]
    public AudioID DestroySound => destroySound;

    /// <summary>One look per producer level, index level − 1.</summary>
    [JsonIgnore]
    public IReadOnlyList<UnitLookLevel> Levels => levels;

    [JsonIgnore]
    public BurstLook Explosion => explosion;

    /// <summary>The flash at the muzzle on every shot.</summary>
    [JsonIgnore]
    public BurstLook ShotFlash => shotFlash;

    /// <summary>What streams off the unit while the amplification skill acts on it.</summary>
    [JsonIgnore]
    public EmitterLook Amplification => amplification;

    /// <summary>The engine trail; none for a unit without one.</summary>
    [JsonIgnore]
    public EmitterLook? Trail => trail;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(speed), speed);
        v.Positive(nameof(acceleration), acceleration);
        v.Positive(nameof(angularSpeed), angularSpeed);
        v.Positive(nameof(colliderRadius), colliderRadius);
        v.Require(levels.Length == Tower.MaxLevel, nameof(levels),
            $"has {levels.Length} entries; a unit shows one look per level of its producer, {Tower.MaxLevel} in all");
    }
}
