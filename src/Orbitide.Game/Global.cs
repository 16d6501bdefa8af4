using Orbitide.Game.Audio;
using Orbitide.Game.Levels;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI;

namespace Orbitide.Game;

/// <summary>
/// The directory through which every part of the game reaches the shared services, systems, tuning assets
/// and data banks. Registered components answer none while they do not exist.
/// </summary>
public static class Global
{
    /// <summary>The start scene's screen manager.</summary>
    public static UIController? UIController => UIController.Instance;

    /// <summary>The progress record, read on first use.</summary>
    public static SavesManager SavesManager => SavesManager.Instance;

    /// <summary>The start scene's routine service.</summary>
    public static Routines? Routines => Routines.Instance;

    /// <summary>The start scene's player of sounds and music.</summary>
    public static AudioManager? AudioManager => AudioManager.Instance;

    /// <summary>The start scene's game flow.</summary>
    public static GameController? GameController => GameController.Instance;

    /// <summary>The flying-currency bursts of the start scene's interface.</summary>
    public static CurrencyAnimator? CurrencyAnimator => CurrencyAnimator.Instance;

    /// <summary>The one owner of the game's time scale.</summary>
    public static GameSpeed GameSpeed => GameSpeed.Instance;

    public static GeneralParameters GeneralParameters => GeneralParameters.Instance;

    public static LevelsParameters LevelsParameters => LevelsParameters.Instance;

    /// <summary>The lobby scene's camera and planets, while the lobby is loaded.</summary>
    public static UI.Lobby.LobbyPlanetsController? LobbyPlanetsController => UI.Lobby.LobbyPlanetsController.Instance;

    /// <summary>The battle's level controller while a battle scene is loaded.</summary>
    public static LevelControllerBase? LevelController => LevelControllerBase.Instance;

    public static BattleParameters BattleParameters => BattleParameters.Instance;

    /// <summary>The battle scene's meteorite spawner, while a battle scene is loaded.</summary>
    public static Core.Meteorites.MeteoritesSpawner? MeteoritesSpawner => Core.Meteorites.MeteoritesSpawner.Instance;

    /// <summary>The battle camera's colour effects, while a battle scene is loaded.</summary>
    public static Core.Effects.PostProcessingHolder? PostProcessing => Core.Effects.PostProcessingHolder.Instance;

    /// <summary>The battle camera's shake, while a battle scene is loaded.</summary>
    public static Core.Effects.ShakeCameraHolder? CameraShake => Core.Effects.ShakeCameraHolder.Instance;

    public static CardsParameters CardsParameters => CardsParameters.Instance;

    public static MetaCards MetaCards => MetaCards.Instance;

    public static TalentsSystem TalentsSystem => TalentsSystem.Instance;

    public static SkillsSystem SkillsSystem => SkillsSystem.Instance;

    public static Tutorials.TutorialsSystem TutorialsSystem => Tutorials.TutorialsSystem.Instance;

    public static MetaSystems MetaSystems => MetaSystems.Instance;

    /// <summary>The computer player's profiles by level.</summary>
    public static AIParameters AIParameters => AIParameters.Instance;

    public static MissionsSystem MissionsSystem => MissionsSystem.Instance;

    /// <summary>Every mission; none when the bank is not authored.</summary>
    public static MissionsBank? MissionsBank => MissionsBank.Instance;

    public static DailyQuestsSystem DailyQuests => DailyQuestsSystem.Instance;

    public static DailyRewardsSystem DailyRewards => DailyRewardsSystem.Instance;
}
