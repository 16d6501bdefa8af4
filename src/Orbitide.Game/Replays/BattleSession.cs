using Orbitide.Game.Core;
using Orbitide.Game.Saves;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Replays;

/// <summary>
/// Ties each battle to the run's seed and to its recording. Every battle scene calls <see cref="Begin"/>
/// before any part of the battle exists: the rule generator is reseeded for the battle, and the battle is
/// recorded when the run records (<see cref="StartRecording"/>) or played from its recording when the run
/// replays one (<see cref="StartPlayback"/>). When the battle ends its replay is saved, or the playback
/// judged.
/// </summary>
public static class BattleSession
{
    private static ReplayRecorder? recorder;
    private static ReplayLibrary? library;
    private static ReplayPlayer? player;
    private static bool isSubscribed;

    static BattleSession()
    {
        GameStatics.RegisterReset(static () =>
        {
            recorder?.Stop();
            recorder = null;
            library = null;
            player = null;
            isSubscribed = false;
            LastBattle = null;
            BattleRecorded = null;
            Watcher = null;
        });
    }

    /// <summary>The recording being played back in this run; none in a run the player plays.</summary>
    public static ReplayPlayer? Player => player;

    /// <summary>The folder replays are saved to; none when the run does not record.</summary>
    public static ReplayLibrary? Library => library;

    /// <summary>The last battle that ended in this run, with its seed and where its replay was saved.</summary>
    public static RecordedBattle? LastBattle { get; private set; }

    /// <summary>Opens a saved replay for watching (the executable starts it in a window of its own); none where that cannot be done.</summary>
    public static Action<string>? Watcher { get; set; }

    /// <summary>Raised when a battle of a recording run has ended (its replay saved or not).</summary>
    public static event Action<RecordedBattle>? BattleRecorded;

    /// <summary>Whether <paramref name="battle"/> has a replay that can be watched from here.</summary>
    public static bool CanWatch(RecordedBattle? battle) => battle?.ReplayPath is not null && Watcher is not null;

    /// <summary>Opens the replay of <paramref name="battle"/>, when it can be watched.</summary>
    public static void Watch(RecordedBattle? battle)
    {
        if (battle?.ReplayPath is { } path && Watcher is { } watcher)
        {
            watcher(path);
        }
    }

    /// <summary>Records every battle of the run into <paramref name="replays"/>.</summary>
    public static void StartRecording(ReplayLibrary replays)
    {
        library = replays;
        recorder = new ReplayRecorder();
        SubscribeOnce();
    }

    /// <summary>
    /// Plays <paramref name="replay"/> back in this run: the clock stops at the recorded moment now, and the
    /// battle plays from the recording once it is built.
    /// </summary>
    public static void StartPlayback(ReplayPlayer replay)
    {
        player = replay;
        TimeManager.Source = new FrozenClock(replay.Replay.ClockTicks);
        SubscribeOnce();
    }

    /// <summary>A battle is about to be built: reseed, then record it or play it from its recording.</summary>
    public static void Begin(EBattleKind kind, int number)
    {
        BattleActions.BeginBattle();
        if (player is not null)
        {
            player.Begin();
            return;
        }
        int seed = SharedRandom.BeginBattle();
        recorder?.Begin(kind, number, seed, TimeManager.Source.GetLocalNow().DateTime.Ticks, GameStorage.Store.ToSnapshot());
    }

    private static void SubscribeOnce()
    {
        if (isSubscribed)
        {
            return;
        }
        isSubscribed = true;
        EventBus.LevelCompleted.Subscribe(OnWon);
        EventBus.MissionCompleted.Subscribe(OnWon);
        EventBus.LevelFailed.Subscribe(OnLost);
        EventBus.MissionFailed.Subscribe(OnLost);
    }

    private static void OnWon() => OnEnded(won: true);

    private static void OnLost() => OnEnded(won: false);

    private static void OnEnded(bool won)
    {
        if (player is not null)
        {
            player.OnBattleEnded(won);
            return;
        }
        if (recorder is not { IsRecording: true } || library is null)
        {
            return;
        }
        ReplayFile? replay = recorder.Finish(won);
        string? path = replay is null ? null : library.Save(replay);
        var battle = new RecordedBattle(replay?.BattleName ?? "", SharedRandom.RunSeed, replay?.Seed ?? 0, won, path);
        LastBattle = battle;
        BattleRecorded?.Invoke(battle);
    }
}
