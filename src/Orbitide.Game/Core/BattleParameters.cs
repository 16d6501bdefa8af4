using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core;

/// <summary>
/// The battle's shared tuning: its sounds, the coins and first-win rewards the level controller pays, and
/// how fast the keys turn the player's planet.
/// </summary>
public sealed class BattleParameters : ParametersAsset<BattleParameters>, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private AudioID towerBuildSound = new();

    [JsonInclude]
    private AudioID towerUpgradeSound = new();

    [JsonInclude]
    private AudioID towerExplosionSound = new();

    [JsonInclude]
    private AudioID damageReceivedSound = new();

    [JsonInclude]
    private AudioID planetDestroySound = new();

    [JsonInclude]
    private AudioID levelStartedSound = new();

    [JsonInclude]
    private AudioID levelCompletedSound = new();

    [JsonInclude]
    private AudioID levelFailedSound = new();

    [JsonInclude]
    private int meteoriteSoftReward = 0;

    [JsonInclude]
    private int unitSoftReward = 0;

    [JsonInclude]
    private float planetSoftRewardPerHealthPoint = 0f;

    [JsonInclude]
    private int hardReward = 0;

    [JsonInclude]
    private int potionReward = 0;

    [JsonInclude]
    private float keyboardRotationSpeed = 0f;

    [JsonIgnore]
    public AudioID TowerBuildSound => towerBuildSound;

    [JsonIgnore]
    public AudioID TowerUpgradeSound => towerUpgradeSound;

    [JsonIgnore]
    public AudioID TowerExplosionSound => towerExplosionSound;

    /// <summary>Played on every hit of the player's planet.</summary>
    [JsonIgnore]
    public AudioID DamageReceivedSound => damageReceivedSound;

    [JsonIgnore]
    public AudioID PlanetDestroySound => planetDestroySound;

    [JsonIgnore]
    public AudioID LevelStartedSound => levelStartedSound;

    [JsonIgnore]
    public AudioID LevelCompletedSound => levelCompletedSound;

    [JsonIgnore]
    public AudioID LevelFailedSound => levelFailedSound;

    /// <summary>Coins per meteorite the player shoots down, before a mission's multiplier.</summary>
    [JsonIgnore]
    public int MeteoriteSoftReward => meteoriteSoftReward;

    /// <summary>Coins per unit killed by the player's side (regular levels).</summary>
    [JsonIgnore]
    public int UnitSoftReward => unitSoftReward;

    /// <summary>Coins per point of damage the player's side deals to the opponent's planet.</summary>
    [JsonIgnore]
    public float PlanetSoftRewardPerHealthPoint => planetSoftRewardPerHealthPoint;

    /// <summary>Hard currency for winning a level the first time, once talents are open.</summary>
    [JsonIgnore]
    public int HardReward => hardReward;

    /// <summary>Potions for winning a level the first time, once skills are open.</summary>
    [JsonIgnore]
    public int PotionReward => potionReward;

    /// <summary>Degrees per second the player's planet turns while A/D or the arrow keys are held.</summary>
    [JsonIgnore]
    public float KeyboardRotationSpeed => keyboardRotationSpeed;

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(meteoriteSoftReward), meteoriteSoftReward);
        v.NotNegative(nameof(unitSoftReward), unitSoftReward);
        v.NotNegative(nameof(planetSoftRewardPerHealthPoint), planetSoftRewardPerHealthPoint);
        v.NotNegative(nameof(hardReward), hardReward);
        v.NotNegative(nameof(potionReward), potionReward);
        v.NotNegative(nameof(keyboardRotationSpeed), keyboardRotationSpeed);
    }
}
