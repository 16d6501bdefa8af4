using Orbitide.Engine.Timing;
using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>
/// Plays a recorded battle back: it dictates every frame's step, gives the recorded actions in place of
/// the player's, and compares the state with the recording's checks as it goes and with its result and
/// final hash at the end. The first difference is the frame where the replay diverged. Windowed, it keeps
/// to real time times its speed, and can be paused: a picture with no recorded frame due is a held frame,
/// in which the game does not run at all, so the game's frames are exactly the recorded ones. The player's
/// own input stays ignored for the rest of the run.
/// </summary>
public sealed class ReplayPlayer : IFrameSteps, IBattleActionSource
{
    /// <summary>The speeds the replay bar offers.</summary>
    public static readonly float[] Speeds = [1f, 2f, 4f];

    // A slow window would otherwise try to catch up with ever more frames per picture.
    private const int MaxFramesPerPicture = 16;

    private readonly ReplayFile replay;
    private readonly ReplayFrameReader reader;
    private readonly ReplayFrame frame = new();
    private int playedFrames;
    private bool isOver;
    private bool isStarted;
    private double budget;

    public ReplayPlayer(ReplayFile replay, bool followsRealTime)
    {
        this.replay = replay;
        reader = new ReplayFrameReader(replay.Frames);
        FollowsRealTime = followsRealTime;
        LengthSeconds = ReplayFrameReader.Validate(replay.Frames, replay.FrameCount);
    }

    public ReplayFile Replay => replay;

    /// <summary>Windowed playback keeps to real time (times the speed); headless playback runs as fast as it can.</summary>
    public bool FollowsRealTime { get; }

    public EReplayOutcome Outcome { get; private set; }

    /// <summary>The frame where the playback first differed from the recording; 0 while it has not.</summary>
    public int DivergedAt { get; private set; }

    public int PlayedFrames => playedFrames;

    /// <summary>The real seconds the frames played so far took when they were recorded.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>The real seconds the whole recording took.</summary>
    public double LengthSeconds { get; }

    /// <summary>How far through the recording the playback is, 0 to 1.</summary>
    public float Progress => (float)playedFrames / replay.FrameCount;

    public bool IsPaused { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>The one line that says how the playback went.</summary>
    public string Verdict => Outcome switch
    {
        EReplayOutcome.Matches => "replay matches",
        EReplayOutcome.Diverged => $"replay diverged at frame {DivergedAt}",
        _ => "replay playing",
    };

    /// <summary>Raised once, when the outcome is known.</summary>
    public event Action<ReplayPlayer>? Ended;

    /// <summary>The recorded battle is about to be built: from here on the recording drives the frames.</summary>
    public void Begin()
    {
        if (isStarted)
        {
            return;
        }
        isStarted = true;
        SharedRandom.BeginBattle(replay.Seed);
        EngineLoop.Current.Clock.Restore(replay.Clock);
        Global.GameSpeed.StartAt(replay.Clock.TimeScale);
        BattleActions.Playback = this;
        EngineLoop.Current.FrameSteps = this;
        if (!FollowsRealTime)
        {
            // A verification draws nothing and no pointer comes: the interface's layout and pointer pass have nothing to do.
            EngineLoop.Current.AfterInput = null;
        }
    }

    /// <summary>The battle ended: it matches when it ended on the recorded frame, with the recorded result and state.</summary>
    public void OnBattleEnded(bool won)
    {
        if (Outcome != EReplayOutcome.Playing)
        {
            return;
        }
        bool matches = playedFrames == replay.FrameCount && won == replay.Won && StateHash.Compute() == replay.FinalHash;
        End(matches ? EReplayOutcome.Matches : EReplayOutcome.Diverged, playedFrames);
    }

    /// <summary>The run could not reach the recorded battle at all.</summary>
    public void Fail() => End(EReplayOutcome.Diverged, playedFrames);

    public int FramesFor(double measuredSeconds)
    {
        if (!FollowsRealTime)
        {
            return 1;
        }
        if (IsPaused)
        {
            budget = 0d;
            return 0;
        }
        budget += measuredSeconds * Speed;
        int count = 0;
        double planned = 0d;
        // The average step stands for the next few: steps barely change from one frame to the next.
        double step = Math.Max(LengthSeconds / replay.FrameCount, 1e-4);
        while (count < MaxFramesPerPicture && planned + step <= budget)
        {
            planned += step;
            count++;
        }
        budget -= planned;
        // None due: a window faster than the recording shows the picture again.
        return count;
    }

    public double NextStep(double measuredSeconds)
    {
        if (isOver)
        {
            return measuredSeconds;
        }
        if (playedFrames >= replay.FrameCount)
        {
            // The recording ended with the battle; a battle still going here went another way.
            End(EReplayOutcome.Diverged, playedFrames);
            return measuredSeconds;
        }
        reader.Read(frame);
        if (frame.Check is uint check && (uint)StateHash.Compute() != check)
        {
            End(EReplayOutcome.Diverged, playedFrames);
        }
        playedFrames++;
        PlayedSeconds += frame.Step;
        return frame.Step;
    }

    public void TakeActions(List<BattleAction> into)
    {
        if (!isOver)
        {
            into.AddRange(frame.Actions);
        }
    }

    public bool TryGetTurn(out float degrees)
    {
        degrees = frame.Turn ?? 0f;
        return !isOver && frame.Turn.HasValue;
    }

    private void End(EReplayOutcome outcome, int atFrame)
    {
        if (Outcome != EReplayOutcome.Playing)
        {
            return;
        }
        Outcome = outcome;
        DivergedAt = outcome == EReplayOutcome.Diverged ? atFrame : 0;
        // The player's input stays ignored: what follows is the end of the recorded battle running out in real time.
        isOver = true;
        frame.Actions.Clear();
        frame.Turn = null;
        if (EngineLoop.HasCurrent && ReferenceEquals(EngineLoop.Current.FrameSteps, this))
        {
            EngineLoop.Current.FrameSteps = null;
        }
        Ended?.Invoke(this);
    }
}
