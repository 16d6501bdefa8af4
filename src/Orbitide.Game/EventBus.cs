using System.Reflection;
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.UI;

namespace Orbitide.Game;

/// <summary>
/// The game-wide events, in their declaration order. Any code may raise any of them and anything may
/// listen: <c>EventBus.LevelStarted.Subscribe(OnLevelStarted)</c>. The events exist from the bus's first
/// use to the end of the run. Listeners may subscribe and unsubscribe at any time, also from inside a
/// raise; a raise calls exactly the listeners subscribed when it began.
/// </summary>
public static class EventBus
{
    public static readonly GameEvent GameInitialized = new(nameof(GameInitialized));
    public static readonly GameEvent LevelStarted = new(nameof(LevelStarted));
    public static readonly GameEvent LevelCompleted = new(nameof(LevelCompleted));
    public static readonly GameEvent LevelFailed = new(nameof(LevelFailed));

    /// <summary>A screen was created and its show animation has begun.</summary>
    public static readonly GameEvent<ScreenUI> ScreenShow = new(nameof(ScreenShow));

    /// <summary>A screen began to hide.</summary>
    public static readonly GameEvent<ScreenUI> ScreenHide = new(nameof(ScreenHide));

    /// <summary>A screen's show animation has ended.</summary>
    public static readonly GameEvent<ScreenUI> ScreenShown = new(nameof(ScreenShown));

    /// <summary>A screen's hide animation has ended; the screen is destroyed right after.</summary>
    public static readonly GameEvent<ScreenUI> ScreenHidden = new(nameof(ScreenHidden));

    public static readonly GameEvent LobbyScreenActivated = new(nameof(LobbyScreenActivated));
    public static readonly GameEvent LobbyScreenDeactivated = new(nameof(LobbyScreenDeactivated));

    /// <summary>Carries the balance after the change, not the difference.</summary>
    public static readonly GameEvent<ECurrencyType, long> CurrencyAmountChanged = new(nameof(CurrencyAmountChanged));

    public static readonly GameEvent PlayerGoldChanged = new(nameof(PlayerGoldChanged));
    public static readonly GameEvent CoinsCollectedChanged = new(nameof(CoinsCollectedChanged));
    public static readonly GameEvent MeteoriteDestroyed = new(nameof(MeteoriteDestroyed));
    /// <summary>An opponent unit was killed by the player's side.</summary>
    public static readonly GameEvent UnitDestroyed = new(nameof(UnitDestroyed));

    /// <summary>The damage dealt by the player's side, raised before the opponent planet's health drops.</summary>
    public static readonly GameEvent<float> OpponentPlanetDamaged = new(nameof(OpponentPlanetDamaged));

    /// <summary>The lobby planet the camera has just finished flying to.</summary>
    public static readonly GameEvent<UI.Lobby.LobbyPlanet> LobbyPlanetAnimationCompleted = new(nameof(LobbyPlanetAnimationCompleted));

    public static readonly GameEvent PlayerPlanetDamageReceived = new(nameof(PlayerPlanetDamageReceived));

    /// <summary>The signed turn in degrees of one frame of the player's drag.</summary>
    public static readonly GameEvent<float> PlanetRotated = new(nameof(PlanetRotated));

    public static readonly GameEvent TalentPurchased = new(nameof(TalentPurchased));

    /// <summary>The number of cards drawn.</summary>
    public static readonly GameEvent<int> MetaCardsPurchased = new(nameof(MetaCardsPurchased));

    /// <summary>The card key (see <see cref="EventKeys.FromTitle"/>) and the level after the upgrade.</summary>
    public static readonly GameEvent<string, int> MetaCardUpgraded = new(nameof(MetaCardUpgraded));

    /// <summary>The number of skills drawn.</summary>
    public static readonly GameEvent<int> SkillsPurchased = new(nameof(SkillsPurchased));

    /// <summary>The skill key and the level after the upgrade.</summary>
    public static readonly GameEvent<string, int> SkillUpgraded = new(nameof(SkillUpgraded));

    public static readonly GameEvent SkillsEquipmentChanged = new(nameof(SkillsEquipmentChanged));
    public static readonly GameEvent MissionStarted = new(nameof(MissionStarted));
    public static readonly GameEvent MissionCompleted = new(nameof(MissionCompleted));
    public static readonly GameEvent MissionFailed = new(nameof(MissionFailed));

    /// <summary>The claimed day's index in the 7-day cycle (0 to 6) and the total number of rewards claimed including this one.</summary>
    public static readonly GameEvent<int, int> DailyRewardReceived = new(nameof(DailyRewardReceived));

    public static readonly GameEvent DailyRewardUpdated = new(nameof(DailyRewardUpdated));
    public static readonly GameEvent DailyQuestsViewed = new(nameof(DailyQuestsViewed));
    public static readonly GameEvent DailyQuestsUpdated = new(nameof(DailyQuestsUpdated));
    public static readonly GameEvent DailyQuestsProgressChanged = new(nameof(DailyQuestsProgressChanged));

    /// <summary>The quest that has just reached its target.</summary>
    public static readonly GameEvent<DailyQuestConfig> DailyQuestCompleted = new(nameof(DailyQuestCompleted));

    /// <summary>The quest whose reward has just been paid.</summary>
    public static readonly GameEvent<DailyQuestConfig> DailyQuestRewardClaimed = new(nameof(DailyQuestRewardClaimed));
    public static readonly GameEvent MissionEntered = new(nameof(MissionEntered));
    public static readonly GameEvent TowerBuilded = new(nameof(TowerBuilded));
    public static readonly GameEvent TowerUpgraded = new(nameof(TowerUpgraded));

    /// <summary>The number of units ordered.</summary>
    public static readonly GameEvent<int> UnitSpawned = new(nameof(UnitSpawned));

    /// <summary>The skill key.</summary>
    public static readonly GameEvent<string> SkillUsed = new(nameof(SkillUsed));

    /// <summary>The tutorial step key.</summary>
    public static readonly GameEvent<string> TutorialStepCompleted = new(nameof(TutorialStepCompleted));

    /// <summary>The skill key; raised before the equipment changes.</summary>
    public static readonly GameEvent<string> SkillEquipped = new(nameof(SkillEquipped));

    static EventBus()
    {
        GameStatics.RegisterReset(ClearAllListeners);
    }

    private static void ClearAllListeners()
    {
        foreach (FieldInfo field in typeof(EventBus).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is IGameEvent gameEvent)
            {
                gameEvent.ClearListeners();
            }
        }
    }
}
