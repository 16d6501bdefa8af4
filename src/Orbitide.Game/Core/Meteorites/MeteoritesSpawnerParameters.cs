using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>
/// How the battle's meteorite spawner works (<c>Parameters/MeteoritesSpawnerParameters.json</c>): the three
/// kinds, how often it tries to launch one, how many of its meteorites may be alive at once, and from which
/// second of the battle and how likely the medium and large kinds appear.
/// </summary>
public sealed class MeteoritesSpawnerParameters : ParametersAsset<MeteoritesSpawnerParameters>, IValidatable
{
    public required AssetRef<MeteoriteConfig> Meteorite { get; init; }

    public required AssetRef<MeteoriteConfig> MediumMeteorite { get; init; }

    public required AssetRef<MeteoriteConfig> LargeMeteorite { get; init; }

    /// <summary>Seconds of game time between two spawn attempts.</summary>
    public required float SpawnInterval { get; init; }

    public required int MaxMeteorites { get; init; }

    public float TimeToMediumMeteorites { get; init; } = 0f;

    public float MediumMeteoriteChance { get; init; } = 0f;

    public float TimeToLargeMeteorites { get; init; } = 0f;

    public float LargeMeteoriteChance { get; init; } = 0f;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(SpawnInterval), SpawnInterval);
        v.Positive(nameof(MaxMeteorites), MaxMeteorites);
        v.NotNegative(nameof(TimeToMediumMeteorites), TimeToMediumMeteorites);
        v.Range(nameof(MediumMeteoriteChance), MediumMeteoriteChance, 0f, 1f);
        v.NotNegative(nameof(TimeToLargeMeteorites), TimeToLargeMeteorites);
        v.Range(nameof(LargeMeteoriteChance), LargeMeteoriteChance, 0f, 1f);
    }
}
