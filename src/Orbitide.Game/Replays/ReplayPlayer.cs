using Orbitide.Engine.Timing;
using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>
/// Plays a recorded battle back: it dictates every frame's step, gives the recorded actions in place of
/// the player's, and compares the state with the recording's checks as it goes and with its result and
/// final hash at the end. The first difference is the frame where the replay diverged. Windowed, it can
/// be paused (frames are then held, with no time passing and nothing of the recording used) and sped up.
/// The player's own input stays ignored for the rest of the run.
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
    private bool isHeld;
    private bool isStarted;
    private double budget;
    private int dueFrames;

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
            dueFrames = 1;
            return 1;
        }
        dueFrames = 0;
        if (IsPaused)
        {
            budget = 0d;
            return 1;
        }
        budget += measuredSeconds * Speed;
        double planned = 0d;
        // The average step stands for the next few: steps barely change from one frame to the next.
        double step = Math.Max(LengthSeconds / replay.FrameCount, 1e-4);
        while (dueFrames < MaxFramesPerPicture && planned + step <= budget)
        {
            planned += step;
            dueFrames++;
        }
        budget -= planned;
        // A window faster than the recording shows some pictures twice: a held frame passes no time.
        return Math.Max(dueFrames, 1);
    }

    public double NextStep(double measuredSeconds)
    {
        isHeld = dueFrames == 0 || Outcome != EReplayOutcome.Playing;
        if (isHeld)
        {
            frame.Actions.Clear();
            frame.Turn = null;
            return 0d;
        }
        dueFrames--;
        if (playedFrames >= replay.FrameCount)
        {
            // The recording ended with the battle; a battle still going here went another way.
            End(EReplayOutcome.Diverged, playedFrames);
            return 0d;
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
        if (!isHeld)
        {
            into.AddRange(frame.Actions);
        }
    }

    public bool TryGetTurn(out float degrees)
    {
        degrees = frame.Turn ?? 0f;
        return !isHeld && frame.Turn.HasValue;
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
        isHeld = true;
        frame.Actions.Clear();
        frame.Turn = null;
        if (EngineLoop.HasCurrent && ReferenceEquals(EngineLoop.Current.FrameSteps, this))
        {
            EngineLoop.Current.FrameSteps = null;
        }
        Ended?.Invoke(this);
    }
}
