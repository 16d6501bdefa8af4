using System.Globalization;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.Replays;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The bar over a battle watched from its replay: play and pause (also Space or P), the speed ×1, ×2 or ×4
/// (also F), a progress line with the time played, and leave (also Esc), which ends the run. At the end it
/// says whether the replay matched its recording. The battle itself takes no input meanwhile. While the
/// replay is paused the game does not run at all, so the bar answers from the held frames as well.
/// </summary>
public sealed class ReplayBarUI : ScreenUI
{
    private readonly Action answer;
    private ReplayPlayer? player;
    private bool? shownPaused;
    private float shownSpeed = float.NaN;
    private int shownSecond = -1;
    private EReplayOutcome shownOutcome;

    public ButtonUI? PlayButton { get; internal set; }

    public Text? PlayText { get; internal set; }

    public ButtonUI? SpeedButton { get; internal set; }

    public Text? SpeedText { get; internal set; }

    public ButtonUI? LeaveButton { get; internal set; }

    public Text? Title { get; internal set; }

    public Text? Clock { get; internal set; }

    public ProgressBarUI? Progress { get; internal set; }

    public string PlayCaption { get; internal set; } = "";

    public string PauseCaption { get; internal set; } = "";

    public string SpeedFormat { get; internal set; } = "{0}";

    public string LevelTitleFormat { get; internal set; } = "{0}";

    public string MissionTitleFormat { get; internal set; } = "{0}";

    public string TimeFormat { get; internal set; } = "{0} / {1}";

    public string MatchesText { get; internal set; } = "";

    public string DivergedFormat { get; internal set; } = "{0}";

    public ReplayBarUI()
    {
        answer = Answer;
    }

    protected override void Awake()
    {
        base.Awake();
        PlayButton?.Clicked.Subscribe(TogglePause);
        SpeedButton?.Clicked.Subscribe(NextSpeed);
        LeaveButton?.Clicked.Subscribe(Leave);
    }

    protected override void OnDestroy()
    {
        PlayButton?.Clicked.Unsubscribe(TogglePause);
        SpeedButton?.Clicked.Unsubscribe(NextSpeed);
        LeaveButton?.Clicked.Unsubscribe(Leave);
        if (EngineLoop.Current.WhileHeld == answer)
        {
            EngineLoop.Current.WhileHeld = null;
        }
        base.OnDestroy();
    }

    public override void Show()
    {
        base.Show();
        player = BattleSession.Player;
        EngineLoop.Current.WhileHeld = answer;
        if (player is not null && Title is not null)
        {
            ReplayFile replay = player.Replay;
            string format = replay.Kind == EBattleKind.Mission ? MissionTitleFormat : LevelTitleFormat;
            Title.Value = string.Format(CultureInfo.InvariantCulture, format, replay.Number);
        }
    }

    protected override void Update() => Answer();

    /// <summary>The keys, then what the bar shows.</summary>
    private void Answer()
    {
        if (player is null)
        {
            return;
        }
        // The player's own bindings: Back leaves, Pause plays and pauses, Speed steps through the speeds.
        if (InputActions.Pressed(EInputAction.Back))
        {
            Leave();
            return;
        }
        if (InputActions.Pressed(EInputAction.Pause))
        {
            TogglePause();
        }
        if (InputActions.Pressed(EInputAction.Speed))
        {
            NextSpeed();
        }
        Refresh(player);
    }

    private void TogglePause()
    {
        if (player is { Outcome: EReplayOutcome.Playing })
        {
            player.IsPaused = !player.IsPaused;
        }
    }

    private void NextSpeed()
    {
        if (player is null)
        {
            return;
        }
        int next = (Array.IndexOf(ReplayPlayer.Speeds, player.Speed) + 1) % ReplayPlayer.Speeds.Length;
        player.Speed = ReplayPlayer.Speeds[next];
    }

    private static void Leave() => Application.Quit();

    /// <summary>Writes what changed since the last frame, so a steady bar allocates nothing.</summary>
    private void Refresh(ReplayPlayer replay)
    {
        if (Progress is not null)
        {
            Progress.Value = replay.Progress;
        }
        if (PlayText is not null && shownPaused != replay.IsPaused)
        {
            shownPaused = replay.IsPaused;
            PlayText.Value = replay.IsPaused ? PlayCaption : PauseCaption;
        }
        if (SpeedText is not null && replay.Speed != shownSpeed)
        {
            shownSpeed = replay.Speed;
            SpeedText.Value = string.Format(CultureInfo.InvariantCulture, SpeedFormat, replay.Speed);
        }
        int second = (int)replay.PlayedSeconds;
        if (Clock is not null && replay.Outcome == EReplayOutcome.Playing && second != shownSecond)
        {
            shownSecond = second;
            Clock.Value = string.Format(CultureInfo.InvariantCulture, TimeFormat,
                ((long)second).ToStringFromRemainingTime(), ((long)replay.LengthSeconds).ToStringFromRemainingTime());
        }
        if (replay.Outcome != shownOutcome)
        {
            shownOutcome = replay.Outcome;
            ShowOutcome(replay);
        }
    }

    private void ShowOutcome(ReplayPlayer replay)
    {
        PlayButton?.GameObject.SetActive(false);
        SpeedButton?.GameObject.SetActive(false);
        if (Clock is not null)
        {
            Clock.Value = replay.Outcome == EReplayOutcome.Matches
                ? MatchesText
                : string.Format(CultureInfo.InvariantCulture, DivergedFormat, replay.DivergedAt);
        }
    }
}
