using Orbitide.Engine.Timing;
using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>
/// Records the battle under way: it takes over the frame steps (noting each, exactly as the clock will use
/// it), notes every battle action, checks the state every <see cref="CheckInterval"/> frames, and when the
/// battle ends hands the whole recording over. One recorder serves a run; <see cref="Begin"/> starts it on
/// each battle. Recording allocates nothing per frame.
/// </summary>
public sealed class ReplayRecorder : IFrameSteps, IBattleActionLog
{
    public const int CheckInterval = 30;

    private readonly ReplayFrameWriter frames = new();
    private string? gameVersion;
    private int seed;
    private EBattleKind kind;
    private int number;
    private long clockTicks;
    private FrameClockState frameClock;
    private byte[] progress = [];
    private bool isRecording;
    private bool isBroken;

    public bool IsRecording => isRecording;

    /// <summary>Starts recording a battle that is about to be built, from the state it takes.</summary>
    public void Begin(EBattleKind battleKind, int battleNumber, int battleSeed, long clock, byte[] startingProgress)
    {
        frames.Reset();
        gameVersion = GameVersion.Current;
        kind = battleKind;
        number = battleNumber;
        seed = battleSeed;
        clockTicks = clock;
        frameClock = EngineLoop.Current.Clock.Capture();
        progress = startingProgress;
        isBroken = false;
        isRecording = true;
        BattleActions.Log = this;
        EngineLoop.Current.FrameSteps = this;
    }

    /// <summary>Stops recording; the recording of the battle that just ended, or null when it could not be kept whole.</summary>
    public ReplayFile? Finish(bool won)
    {
        Stop();
        if (isBroken || frames.FrameCount == 0)
        {
            return null;
        }
        return new ReplayFile
        {
            GameVersion = gameVersion!,
            Seed = seed,
            Kind = kind,
            Number = number,
            ClockTicks = clockTicks,
            Clock = frameClock,
            Progress = progress,
            FrameCount = frames.FrameCount,
            Frames = frames.ToArray(),
            Won = won,
            FinalHash = StateHash.Compute(),
        };
    }

    /// <summary>Stops recording without keeping anything (the run ends before the battle does).</summary>
    public void Stop()
    {
        isRecording = false;
        if (ReferenceEquals(BattleActions.Log, this))
        {
            BattleActions.Log = null;
        }
        if (EngineLoop.HasCurrent && ReferenceEquals(EngineLoop.Current.FrameSteps, this))
        {
            EngineLoop.Current.FrameSteps = null;
        }
    }

    public int FramesFor(double measuredSeconds) => 1;

    public double NextStep(double measuredSeconds)
    {
        // The clock keeps a frame's step in single precision; noting that value is noting exactly what it uses.
        float step = double.IsFinite(measuredSeconds) && measuredSeconds > 0d ? (float)measuredSeconds : 0f;
        uint? check = frames.FrameCount % CheckInterval == 0 ? (uint)StateHash.Compute() : null;
        frames.BeginFrame(step, check);
        return step;
    }

    public void Record(in BattleAction action)
    {
        if (!frames.Add(action))
        {
            isBroken = true;
        }
    }
}
