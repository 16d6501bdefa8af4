using Orbitide.Engine.Timing;

namespace Orbitide.Game.Replays;

/// <summary>
/// One recorded battle: who recorded it (format and game version), how it started (the battle's seed, what
/// was played, the clocks and the whole saved progress the battle took, equipped skills included), every
/// frame's step and actions (<see cref="Frames"/>, in the encoding of <see cref="ReplayFrameWriter"/>) and
/// how it ended. It holds data only: nothing in it is ever run or opened as a path.
/// </summary>
public sealed class ReplayFile
{
    public const int CurrentFormatVersion = 1;

    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    public required EBattleKind Kind { get; init; }

    /// <summary>The level played, from 1, or the mission's ID.</summary>
    public required int Number { get; init; }

    /// <summary>The game clock when the battle started, in ticks of local time.</summary>
    public required long ClockTicks { get; init; }

    /// <summary>The frame clock as the battle found it: its times decide how later steps round and when fixed steps fall.</summary>
    public required FrameClockState Clock { get; init; }

    /// <summary>The saved progress as the battle found it, in the settings file's format.</summary>
    public required byte[] Progress { get; init; }

    public required int FrameCount { get; init; }

    public required byte[] Frames { get; init; }

    public required bool Won { get; init; }

    public required ulong FinalHash { get; init; }

    /// <summary>"level3" or "mission2", as the file name carries it.</summary>
    public string BattleName => (Kind == EBattleKind.Mission ? "mission" : "level") + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
