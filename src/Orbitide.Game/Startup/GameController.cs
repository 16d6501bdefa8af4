using Orbitide.Game.Services.Analytics;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Levels;
using Orbitide.Game.Replays;
using Orbitide.Game.Rewards;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Startup;

/// <summary>
/// The top-level flow: the first battle or the lobby at start, numbered levels and missions from the lobby,
/// the lobby again after a battle; a replay run goes straight to its recorded battle. Every move swaps the content scene through the scene loader; a move asked for
/// while a load is under way is ignored and changes nothing.
/// </summary>
public sealed class GameController : StaticComponent<GameController>
{
    private readonly SceneReference mainScene = new(ScenePaths.Lobby);
    private LevelConfig? currentLevelConfig;
    private MissionConfig? currentMissonConfig;
    private int selectedLevelNumber;
    private bool isMissionMode;

    /// <summary>The lobby scene.</summary>
    public SceneReference MainScene => mainScene;

    /// <summary>The config of the numbered level last launched; none before the first.</summary>
    public LevelConfig? CurrentLevelConfig => currentLevelConfig;

    /// <summary>The mission last launched; none before the first.</summary>
    public MissionConfig? CurrentMissonConfig => currentMissonConfig;

    /// <summary>The number of the level last launched, from 1; 0 before the first.</summary>
    public int SelectedLevelNumber => selectedLevelNumber;

    /// <summary>True while a mission battle is under way.</summary>
    public bool IsMissionMode => isMissionMode;

    /// <summary>Loads the lobby; once it is there the game runs at normal speed, the menu music plays and the lobby screen shows.</summary>
    public void LoadLobby()
    {
        if (SceneLoader.IsLoading)
        {
            return;
        }
        isMissionMode = false;
        LoadScene(mainScene, OnLobbyLoaded);
    }

    /// <summary>Loads the scene of a numbered level; once it is there the battle music plays and the gameplay screen shows.</summary>
    public void LaunchLevel(int levelNumber)
    {
        if (SceneLoader.IsLoading)
        {
            return;
        }
        LevelConfig config = Global.LevelsParameters.GetLevelConfig(levelNumber);
        selectedLevelNumber = levelNumber;
        currentLevelConfig = config;
        LoadScene(config.Scene, OnLevelLoaded);
    }

    /// <summary>
    /// Loads a mission's scene in mission mode, hiding the lobby screen; once it is there a lobby screen still
    /// animating out is removed, the battle music plays and the gameplay screen shows.
    /// </summary>
    public void LaunchMission(MissionConfig mission)
    {
        if (SceneLoader.IsLoading)
        {
            return;
        }
        currentMissonConfig = mission;
        isMissionMode = true;
        Global.UIController?.HideScreen<LobbyScreenUI>();
        LoadScene(mission.Scene, OnMissionLoaded);
    }

    protected override void Awake()
    {
        base.Awake();
        EventBus.GameInitialized.Subscribe(OnGameInitialized);
        AnalyticsDataCollector.Instance.LevelNumberSource = () => SelectedLevelNumber;
    }

    protected override void OnDestroy()
    {
        EventBus.GameInitialized.Unsubscribe(OnGameInitialized);
        base.OnDestroy();
    }

    internal static void LoadScene(SceneReference scene, Action? onLoaded) =>
        SceneLoader.LoadScene(scene, new SceneLoadingOptions { SceneLoaded = onLoaded });

    private void OnGameInitialized()
    {
        EventBus.GameInitialized.Unsubscribe(OnGameInitialized);
        if (BattleSession.Player is { } replay)
        {
            LaunchRecorded(replay.Replay);
        }
        else if (Global.SavesManager.IsFirstLevelCompleted)
        {
            LoadLobby();
        }
        else
        {
            LaunchLevel(1);
        }
    }

    /// <summary>A replay run goes straight to its recorded battle; a mission this game does not have ends the playback.</summary>
    private void LaunchRecorded(ReplayFile replay)
    {
        if (replay.Kind == EBattleKind.Level)
        {
            LaunchLevel(replay.Number);
        }
        else if (Global.MissionsBank?.GetItem(replay.Number) is { } mission)
        {
            LaunchMission(mission);
        }
        else
        {
            BattleSession.Player?.Fail();
        }
    }

    private static void OnLobbyLoaded()
    {
        Global.GameSpeed.ResetToNormal();
        Global.AudioManager?.PlayMenuMusic();
        Global.UIController?.ShowScreen<LobbyScreenUI>();
    }

    private static void OnMissionLoaded()
    {
        if (Global.UIController?.GetScreen<LobbyScreenUI>() is { } lobby)
        {
            Destroy(lobby.GameObject);
        }
        OnLevelLoaded();
    }

    private static void OnLevelLoaded()
    {
        Global.AudioManager?.PlayGameplayMusic();
        // A screen without a template is not shown: the gameplay screen appears once the battle registers one.
        Global.UIController?.ShowScreen<GameplayScreenUI>();
        if (BattleSession.Player is { FollowsRealTime: true })
        {
            Global.UIController?.ShowScreen<ReplayBarUI>();
        }
        if (Global.LevelController is { } level)
        {
            level.Ended += OnBattleEnded;
            level.ResultDelayPassed += OnBattleResultDue;
        }
    }

    /// <summary>The battle's screen goes with its end.</summary>
    private static void OnBattleEnded(bool success) => Global.UIController?.HideScreen<GameplayScreenUI>();

    /// <summary>The result follows the pause after the end; a replay ends on the battle itself, its result the replay bar's to show.</summary>
    private static void OnBattleResultDue(bool success, Reward[] rewards)
    {
        if (!BattleActions.IsPlayback)
        {
            LevelCompletedScreenUI.Open(success, rewards);
        }
    }
}
