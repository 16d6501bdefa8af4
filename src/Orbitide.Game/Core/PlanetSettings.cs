using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core;

/// <summary>The authored numbers of one planet: its health, its gold and how it turns and breaks.</summary>
public sealed class PlanetSettings : IValidatable
{
    public PlanetSettings()
    {
    }

    /// <summary>For planets set up in code.</summary>
    public PlanetSettings(float maxHealth, long initialGold, long tutorialInitialGold, float goldRegenerationInterval,
        int goldRegenerationReward, float rotationSensitivity = 1f, float destroyDelay = 1f)
    {
        MaxHealth = maxHealth;
        InitialGold = initialGold;
        TutorialInitialGold = tutorialInitialGold;
        GoldRegenerationInterval = goldRegenerationInterval;
        GoldRegenerationReward = goldRegenerationReward;
        RotationSensitivity = rotationSensitivity;
        DestroyDelay = destroyDelay;
    }

    /// <summary>Before the planet-health talent.</summary>
    public float MaxHealth { get; init; }

    public long InitialGold { get; init; }

    /// <summary>The player's gold in the very first battle instead of <see cref="InitialGold"/>.</summary>
    public long TutorialInitialGold { get; init; }

    /// <summary>Seconds for one gold payment at speed 1.</summary>
    public float GoldRegenerationInterval { get; init; }

    public int GoldRegenerationReward { get; init; }

    /// <summary>Factor on the finger's angular movement.</summary>
    public float RotationSensitivity { get; init; }

    /// <summary>Seconds between the planet's death and its shattering.</summary>
    public float DestroyDelay { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(MaxHealth), MaxHealth);
        v.NotNegative(nameof(InitialGold), InitialGold);
        v.NotNegative(nameof(TutorialInitialGold), TutorialInitialGold);
        v.Positive(nameof(GoldRegenerationInterval), GoldRegenerationInterval);
        v.NotNegative(nameof(GoldRegenerationReward), GoldRegenerationReward);
        v.NotNegative(nameof(RotationSensitivity), RotationSensitivity);
        v.NotNegative(nameof(DestroyDelay), DestroyDelay);
    }
}
