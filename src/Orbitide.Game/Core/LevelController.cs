using Orbitide.Game.Currencies;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.Rewards;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Core;

/// <summary>
/// A numbered level: the player's planet against the computer's. Coins come from meteorites, opponent units
/// killed by the player's side and damage to the opponent's planet; a first win of the next new level also pays
/// hard currency and potions once those systems are reachable.
/// </summary>
public sealed class LevelController : LevelControllerBase
{
    private Planet? opponentPlanet;

    public override Planet? OpponentPlanet => opponentPlanet;

    /// <summary>The level number being played (it keeps growing past the list of scenes); set by the scene before creation.</summary>
    public int LevelNumber { get; set; }

    /// <summary>The computer's planet; set by the scene before creation.</summary>
    public void SetOpponentPlanet(Planet planet) => opponentPlanet = planet;

    protected override void Awake()
    {
        base.Awake();
        if (opponentPlanet is not null)
        {
            opponentPlanet.Death += OnOpponentPlanetDestroyed;
        }
        EventBus.LevelStarted.Raise();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventBus.UnitDestroyed.Subscribe(OnUnitDestroyed);
        EventBus.OpponentPlanetDamaged.Subscribe(OnOpponentPlanetDamaged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventBus.UnitDestroyed.Unsubscribe(OnUnitDestroyed);
        EventBus.OpponentPlanetDamaged.Unsubscribe(OnOpponentPlanetDamaged);
    }

    /// <summary>Nothing on a loss or a replay; on the first win of a level, hard currency then potions, each once its system is reachable.</summary>
    protected override Reward[] GetRewards(bool success)
    {
        if (!success || !IsNextNewLevel(Global.SavesManager))
        {
            return [];
        }
        GeneralParameters parameters = Global.GeneralParameters;
        var rewards = new List<Reward>(2);
        MetaSystems metaSystems = Global.MetaSystems;
        if (LevelNumber >= metaSystems.GetCompletedLevelsToUnlock(EMetaSystemType.Talents))
        {
            rewards.Add(new Reward(ECurrencyType.Hard, parameters.HardReward));
        }
        if (LevelNumber >= metaSystems.GetCompletedLevelsToUnlock(EMetaSystemType.Skills))
        {
            rewards.Add(new Reward(ECurrencyType.Potion, parameters.PotionReward));
        }
        return rewards.ToArray();
    }

    /// <summary>
    /// A first win counts the level; the first battle is marked played whatever its result. Both go in the
    /// one write that also carries the rewards.
    /// </summary>
    protected override bool RecordProgress(SavesManager saves, bool success) => saves.RecordBattleEnd(success && IsNextNewLevel(saves));

    protected override void OnLevelCompleted(bool success)
    {
        if (success)
        {
            opponentPlanet?.Deactivate();
            EventBus.LevelCompleted.Raise();
        }
        else
        {
            EventBus.LevelFailed.Raise();
        }
    }

    private bool IsNextNewLevel(SavesManager saves) => saves.IsNextNewLevel(LevelNumber);

    private void OnOpponentPlanetDestroyed() => CompleteLevel(true);

    private void OnUnitDestroyed() => AddCoins(Global.GeneralParameters.UnitSoftReward);

    private void OnOpponentPlanetDamaged(float damage) => AddCoins(Global.GeneralParameters.PlanetSoftRewardPerHealthPoint * damage);
}
