using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// The level map's page: it browses from level 1 up to one locked level beyond the next level to play,
/// names the browsed level once the camera has arrived at its planet, and starts the browsed level.
/// </summary>
public sealed class BattlePage : LobbyPage
{
    /// <summary>Seconds between pressing start and the level's scene being asked for, while the lobby flies off.</summary>
    public const float LaunchDelay = 1.25f;

    private int selectedLevelNumber;
    private Transform? levelInfoPivot;

    internal Text? LevelText { get; set; }

    internal string LevelTextFormat { get; set; } = "{0}";

    internal ButtonUI? LeftButton { get; set; }

    internal ButtonUI? RightButton { get; set; }

    public ButtonUI? StartButton { get; internal set; }

    internal RectTransform? ClearedPanel { get; set; }

    internal RectTransform? LockedLevelObject { get; set; }

    internal Text? LockText { get; set; }

    internal string LockTextFormat { get; set; } = "{0}";

    /// <summary>The floating name panel; its parent spans the whole view, so its anchors are viewport coordinates.</summary>
    internal RectTransform? LevelInfoPanel { get; set; }

    internal Text? LevelNameText { get; set; }

    internal string[] LevelNames { get; set; } = [];

    internal AudioID? StartLevelSound { get; set; }

    internal AudioID? NavigateSound { get; set; }

    /// <summary>The browsed level, from 1.</summary>
    public int SelectedLevelNumber => selectedLevelNumber;

    /// <summary>The level to play next.</summary>
    private static int NextLevel => Global.SavesManager.CompletedLevels + 1;

    protected override void Awake()
    {
        base.Awake();
        selectedLevelNumber = NextLevel;
        if (LockText is not null)
        {
            LockText.Value = string.Format(LockTextFormat, NextLevel);
        }
        LeftButton?.Clicked.Subscribe(NavigateLeft);
        RightButton?.Clicked.Subscribe(NavigateRight);
        StartButton?.Clicked.Subscribe(StartLevel);
        UpdateLevelInfo();
        LevelInfoPanel?.GameObject.SetActive(false);
        EventBus.LobbyPlanetAnimationCompleted.Subscribe(SetLevelInfo);
    }

    // The name panel hangs under the screen's root rather than the page, so it goes and comes with the page by hand.
    protected override void OnEnable()
    {
        base.OnEnable();
        LevelInfoPanel?.GameObject.SetActive(levelInfoPivot is not null);
        FollowPivot();
    }

    protected override void OnDisable()
    {
        LevelInfoPanel?.GameObject.SetActive(false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        LeftButton?.Clicked.Unsubscribe(NavigateLeft);
        RightButton?.Clicked.Unsubscribe(NavigateRight);
        StartButton?.Clicked.Unsubscribe(StartLevel);
        EventBus.LobbyPlanetAnimationCompleted.Unsubscribe(SetLevelInfo);
        base.OnDestroy();
    }

    /// <summary>Browses one level down (−1) or up (+1), within level 1 and the locked level after the next one.</summary>
    public void NavigateLevel(int direction)
    {
        selectedLevelNumber = Math.Clamp(selectedLevelNumber + direction, 1, Global.SavesManager.CompletedLevels + 2);
        UpdateLevelInfo();
        LevelInfoPanel?.GameObject.SetActive(false);
        Global.LobbyPlanetsController?.SetPlanet(selectedLevelNumber);
        NavigateSound?.Play();
    }

    /// <summary>Names the browsed level over its planet once the camera has arrived; a locked level gets no name.</summary>
    public void SetLevelInfo(LobbyPlanet planet)
    {
        levelInfoPivot = null;
        if (selectedLevelNumber > NextLevel || LevelInfoPanel is null)
        {
            return;
        }
        if (LevelNameText is not null && LevelNames.Length > 0)
        {
            LevelNameText.Value = LevelNames[(selectedLevelNumber - 1) % LevelNames.Length];
        }
        LevelInfoPanel.GameObject.SetActive(true);
        levelInfoPivot = planet.InfoPivot;
        FollowPivot();
    }

    /// <summary>The page's keys for the desktop: arrows browse, Enter or Space starts, taken only while the lobby is the topmost screen and open for input.</summary>
    internal void HandleKey(bool left, bool right, bool start)
    {
        if (left && LeftButton is { } leftButton && leftButton.GameObject.ActiveSelf)
        {
            leftButton.PerformClick();
        }
        else if (right && RightButton is { } rightButton && rightButton.GameObject.ActiveSelf)
        {
            rightButton.PerformClick();
        }
        else if (start && StartButton is { Interactable: true } startButton)
        {
            startButton.PerformClick();
        }
    }

    protected override void Update() => FollowPivot();

    private void FollowPivot()
    {
        if (levelInfoPivot is null || LevelInfoPanel is null)
        {
            return;
        }
        if (!Object.Exists(levelInfoPivot))
        {
            levelInfoPivot = null;
            return;
        }
        if (Camera.Main is not { } camera)
        {
            return;
        }
        Vector3 viewport = camera.WorldToViewportPoint(levelInfoPivot.Position);
        var anchor = new Vector2(viewport.X, viewport.Y);
        LevelInfoPanel.AnchorMin = anchor;
        LevelInfoPanel.AnchorMax = anchor;
    }

    private void NavigateLeft() => NavigateLevel(-1);

    private void NavigateRight() => NavigateLevel(1);

    private void UpdateLevelInfo()
    {
        int next = NextLevel;
        ClearedPanel?.GameObject.SetActive(selectedLevelNumber < next);
        if (LevelText is not null)
        {
            LevelText.Value = string.Format(LevelTextFormat, selectedLevelNumber);
        }
        LeftButton?.GameObject.SetActive(selectedLevelNumber > 1);
        RightButton?.GameObject.SetActive(selectedLevelNumber <= next);
        LockedLevelObject?.GameObject.SetActive(selectedLevelNumber > next);
        if (StartButton is not null)
        {
            StartButton.Interactable = selectedLevelNumber <= next;
        }
    }

    private void StartLevel()
    {
        StartLevelSound?.Play();
        Global.UIController?.HideScreen<LobbyScreenUI>();
        Global.LobbyPlanetsController?.StartLevel();
        int level = selectedLevelNumber;
        Global.Routines?.InvokeAfterDelay(Global.Routines, LaunchDelay, () => Global.GameController?.LaunchLevel(level));
    }
}
