using Orbitide.Game.Core;

namespace Orbitide.Game.Replays;

/// <summary>The flags byte of an encoded frame, and which actions carry a slot or a value.</summary>
public static class ReplayFrameFlags
{
    public const byte Step = 1;
    public const byte Check = 2;
    public const byte Actions = 4;
    public const byte All = Step | Check | Actions;

    /// <summary>Card and skill taps name a slot.</summary>
    public static bool HasSlot(EBattleActionType type) => type is EBattleActionType.PlayCard or EBattleActionType.FireSkill;

    /// <summary>A turn carries its degrees, a speed change its speed.</summary>
    public static bool HasValue(EBattleActionType type) => type is EBattleActionType.Turn or EBattleActionType.Speed;
}
