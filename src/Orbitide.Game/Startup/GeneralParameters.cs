using Orbitide.Game.Audio;
using Orbitide.Engine.Assets;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.Startup;

/// <summary>
/// The general tuning of the game, in "Parameters/GeneralParameters": battle rewards, meteorite growth per
/// level, the level that opens the speed button, shared templates and the sounds of common moments.
/// </summary>
public sealed class GeneralParameters : ParametersAsset<GeneralParameters>, IValidatable
{
    /// <summary>Coins added to the battle's collected coins for each meteorite the player destroys (times the level's rewards multiplier).</summary>
    public required int MeteoriteSoftReward { get; init; }

    /// <summary>Coins for each opponent unit the player destroys.</summary>
    public required int UnitSoftReward { get; init; }

    /// <summary>Coins per point of damage the player deals to the opponent's planet.</summary>
    public required float PlanetSoftRewardPerHealthPoint { get; init; }

    /// <summary>Hard currency for winning a numbered level for the first time, once talents are unlocked.</summary>
    public required int HardReward { get; init; }

    /// <summary>Potions for winning a numbered level for the first time, once skills are unlocked.</summary>
    public required int PotionReward { get; init; }

    /// <summary>Per-level growth step of a meteorite's health.</summary>
    public required float MeteoritesHealthMultiplierStepPreLevel { get; init; }

    /// <summary>Per-level growth step of a meteorite's damage.</summary>
    public required float MeteoritesDamageMultiplierStepPreLevel { get; init; }

    /// <summary>The level from which the game-speed button works.</summary>
    public required int LevelToUnlockSpeed { get; init; }

    /// <summary>The template key of the rising "+N" text shown when the player earns gold in battle.</summary>
    public required string FloatingTextTemplate { get; init; }

    /// <summary>The look of the "-N" shown over a planet for a heavy hit.</summary>
    public required string DamageTextTemplate { get; init; }

    /// <summary>The look of the "+N" shown over a planet a repair card healed.</summary>
    public required string RepairTextTemplate { get; init; }

    /// <summary>The damage of one hit from which the hit planet shows its number.</summary>
    public required float LargeHitDamage { get; init; }

    /// <summary>Seconds after a planet's heavy-hit number appears in which further heavy hits add to it rather than show their own.</summary>
    public required float LargeHitMergeSeconds { get; init; }

    /// <summary>The gold icon of that text: a sprite path inside the assets folder.</summary>
    public required string GoldSprite { get; init; }

    /// <summary>Which view shows which reward on reward screens.</summary>
    public required RewardContentsConfig RewardScreenRewardContents { get; init; }

    /// <summary>The physics layers the laser's ray hits, one bit per layer (0..31).</summary>
    public required int TargetLayer { get; init; }

    /// <summary>The layer planets and towers are put on, so that the laser's ray meets them: the lowest of <see cref="TargetLayer"/>.</summary>
    public int DamageableLayer => System.Numerics.BitOperations.TrailingZeroCount(TargetLayer);

    /// <summary>The click of every button without a sound of its own.</summary>
    public required AudioID ButtonClickSound { get; init; }

    public required AudioID TowerBuildSound { get; init; }

    public required AudioID TowerUpgradeSound { get; init; }

    public required AudioID LevelStartedSound { get; init; }

    public required AudioID MeteoriteDestroySound { get; init; }

    public required AudioID MeteoriteExplosionSound { get; init; }

    /// <summary>Played when the player's planet takes damage.</summary>
    public required AudioID DamageReceivedSound { get; init; }

    public required AudioID TowerExplosionSound { get; init; }

    public required AudioID PlanetDestroySound { get; init; }

    public required AudioID LevelCompletedSound { get; init; }

    public required AudioID LevelFailedSound { get; init; }

    public required AudioID LobbyTabActivationSound { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(MeteoriteSoftReward), MeteoriteSoftReward);
        v.NotNegative(nameof(UnitSoftReward), UnitSoftReward);
        v.NotNegative(nameof(PlanetSoftRewardPerHealthPoint), PlanetSoftRewardPerHealthPoint);
        v.NotNegative(nameof(HardReward), HardReward);
        v.NotNegative(nameof(PotionReward), PotionReward);
        v.NotNegative(nameof(MeteoritesHealthMultiplierStepPreLevel), MeteoritesHealthMultiplierStepPreLevel);
        v.NotNegative(nameof(MeteoritesDamageMultiplierStepPreLevel), MeteoritesDamageMultiplierStepPreLevel);
        v.Positive(nameof(LevelToUnlockSpeed), LevelToUnlockSpeed);
        v.NotEmpty(nameof(FloatingTextTemplate), FloatingTextTemplate);
        v.NotEmpty(nameof(DamageTextTemplate), DamageTextTemplate);
        v.NotEmpty(nameof(RepairTextTemplate), RepairTextTemplate);
        v.Positive(nameof(LargeHitDamage), LargeHitDamage);
        v.NotNegative(nameof(LargeHitMergeSeconds), LargeHitMergeSeconds);
        v.FileExists(nameof(GoldSprite), GoldSprite);
        v.Require(TargetLayer != 0, nameof(TargetLayer), "names no layer; the laser's ray would meet nothing");
        // A battle, a daily reward or a quest can pay any currency, and a reward screen must be able to show it.
        List<RewardsPair> currencyViews = RewardScreenRewardContents.RewardsPairs.Where(static pair => pair.RewardType == ERewardType.Currency).ToList();
        v.CoversEveryValue(nameof(RewardScreenRewardContents), currencyViews, static pair => pair.Currency, "reward view");
    }
}
