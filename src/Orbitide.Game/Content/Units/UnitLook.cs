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
    public required AssetRef<BulletLook> Bullet { get; init; }

    /// <summary>Top speed in units per second.</summary>
    public required float Speed { get; init; }

    public required float Acceleration { get; init; }

    /// <summary>Degrees per second.</summary>
    public required float AngularSpeed { get; init; }

    /// <summary>Radius of the sphere that enemy shots hit.</summary>
    public required float ColliderRadius { get; init; }

    public AudioID ShotSound { get; init; } = new();

    public AudioID DestroySound { get; init; } = new();

    /// <summary>One look per producer level, index level − 1.</summary>
    public IReadOnlyList<UnitLookLevel> Levels { get; init; } = [];

    public required BurstLook Explosion { get; init; }

    /// <summary>The flash at the muzzle on every shot.</summary>
    public required BurstLook ShotFlash { get; init; }

    /// <summary>What streams off the unit while the amplification skill acts on it.</summary>
    public required EmitterLook Amplification { get; init; }

    /// <summary>The engine trail; none for a unit without one.</summary>
    public EmitterLook? Trail { get; init; } = null;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Speed), Speed);
        v.Positive(nameof(Acceleration), Acceleration);
        v.Positive(nameof(AngularSpeed), AngularSpeed);
        v.Positive(nameof(ColliderRadius), ColliderRadius);
        v.Require(Levels.Count == Tower.MaxLevel, nameof(Levels),
            $"has {Levels.Count} entries; a unit shows one look per level of its producer, {Tower.MaxLevel} in all");
    }
}
