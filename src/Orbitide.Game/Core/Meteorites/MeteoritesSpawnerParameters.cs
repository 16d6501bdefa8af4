using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>
/// How the battle's meteorite spawner works (<c>Parameters/MeteoritesSpawnerParameters.json</c>): the three
/// kinds, how often it tries to launch one, how many of its meteorites may be alive at once, and from which
/// second of the battle and how likely the medium and large kinds appear.
/// </summary>
public sealed class MeteoritesSpawnerParameters : ParametersAsset<MeteoritesSpawnerParameters>, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private AssetRef<MeteoriteConfig> meteorite = null!;

    [JsonInclude]
    [JsonRequired]
    private AssetRef<MeteoriteConfig> mediumMeteorite = null!;

    [JsonInclude]
    [JsonRequired]
    private AssetRef<MeteoriteConfig> largeMeteorite = null!;

    [JsonInclude]
    [JsonRequired]
    private float spawnInterval = 0f;

    [JsonInclude]
    [JsonRequired]
    private int maxMeteorites = 0;

    [JsonInclude]
    private float timeToMediumMeteorites = 0f;

    [JsonInclude]
    private float mediumMeteoriteChance = 0f;

    [JsonInclude]
    private float timeToLargeMeteorites = 0f;

    [JsonInclude]
    private float largeMeteoriteChance = 0f;

    [JsonIgnore]
    public MeteoriteConfig Meteorite => meteorite.Value;

    [JsonIgnore]
    public MeteoriteConfig MediumMeteorite => mediumMeteorite.Value;

    [JsonIgnore]
    public MeteoriteConfig LargeMeteorite => largeMeteorite.Value;

    /// <summary>Seconds of game time between two spawn attempts.</summary>
    [JsonIgnore]
    public float SpawnInterval => spawnInterval;

    [JsonIgnore]
    public int MaxMeteorites => maxMeteorites;

    [JsonIgnore]
    public float TimeToMediumMeteorites => timeToMediumMeteorites;

    [JsonIgnore]
    public float MediumMeteoriteChance => mediumMeteoriteChance;

    [JsonIgnore]
    public float TimeToLargeMeteorites => timeToLargeMeteorites;

    [JsonIgnore]
    public float LargeMeteoriteChance => largeMeteoriteChance;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(spawnInterval), spawnInterval);
        v.Positive(nameof(maxMeteorites), maxMeteorites);
        v.NotNegative(nameof(timeToMediumMeteorites), timeToMediumMeteorites);
        v.Range(nameof(mediumMeteoriteChance), mediumMeteoriteChance, 0f, 1f);
        v.NotNegative(nameof(timeToLargeMeteorites), timeToLargeMeteorites);
        v.Range(nameof(largeMeteoriteChance), largeMeteoriteChance, 0f, 1f);
    }
}
