using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core;

/// <summary>The authored numbers of one planet: its health, its gold and how it turns and breaks.</summary>
public sealed class PlanetSettings : IValidatable
{
    [JsonInclude]
    private float maxHealth;

    [JsonInclude]
    private long initialGold;

    [JsonInclude]
    private long tutorialInitialGold;

    [JsonInclude]
    private float goldRegenerationInterval;

    [JsonInclude]
    private int goldRegenerationReward;

    [JsonInclude]
    private float rotationSensitivity;

    [JsonInclude]
    private float destroyDelay;

    public PlanetSettings()
    {
    }

    /// <summary>For planets set up in code.</summary>
    public PlanetSettings(float maxHealth, long initialGold, long tutorialInitialGold, float goldRegenerationInterval,
        int goldRegenerationReward, float rotationSensitivity = 1f, float destroyDelay = 1f)
    {
        this.maxHealth = maxHealth;
        this.initialGold = initialGold;
        this.tutorialInitialGold = tutorialInitialGold;
        this.goldRegenerationInterval = goldRegenerationInterval;
        this.goldRegenerationReward = goldRegenerationReward;
        this.rotationSensitivity = rotationSensitivity;
        this.destroyDelay = destroyDelay;
    }

    /// <summary>Before the planet-health talent.</summary>
    [JsonIgnore]
    public float MaxHealth => maxHealth;

    [JsonIgnore]
    public long InitialGold => initialGold;

    /// <summary>The player's gold in the very first battle instead of <see cref="InitialGold"/>.</summary>
    [JsonIgnore]
    public long TutorialInitialGold => tutorialInitialGold;

    /// <summary>Seconds for one gold payment at speed 1.</summary>
    [JsonIgnore]
    public float GoldRegenerationInterval => goldRegenerationInterval;

    [JsonIgnore]
    public int GoldRegenerationReward => goldRegenerationReward;

    /// <summary>Factor on the finger's angular movement.</summary>
    [JsonIgnore]
    public float RotationSensitivity => rotationSensitivity;

    /// <summary>Seconds between the planet's death and its shattering.</summary>
    [JsonIgnore]
    public float DestroyDelay => destroyDelay;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(maxHealth), maxHealth);
        v.NotNegative(nameof(initialGold), initialGold);
        v.NotNegative(nameof(tutorialInitialGold), tutorialInitialGold);
        v.Positive(nameof(goldRegenerationInterval), goldRegenerationInterval);
        v.NotNegative(nameof(goldRegenerationReward), goldRegenerationReward);
        v.NotNegative(nameof(rotationSensitivity), rotationSensitivity);
        v.NotNegative(nameof(destroyDelay), destroyDelay);
    }
}
