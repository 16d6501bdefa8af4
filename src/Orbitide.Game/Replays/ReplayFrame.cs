using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>One decoded frame: its step, its state check when it has one, its turn and its other actions.</summary>
public sealed class ReplayFrame
{
    public float Step { get; set; }

    public uint? Check { get; set; }

    public float? Turn { get; set; }

    /// <summary>The frame's actions other than the turn, in order; the list is reused from frame to frame.</summary>
    public List<BattleAction> Actions { get; } = new(8);
}
