using Orbitide.Engine.Objects;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.Core;

/// <summary>
/// What the battle asks of screens, effects, meta progression and the meteorite spawner, which set these
/// when they exist. A hook that is not set is skipped: a battle runs headless and in tests without them.
/// </summary>
public static class BattleHooks
{
    static BattleHooks()
    {
        GameStatics.RegisterReset(static () =>
        {
            ShowLevelCompletedScreen = null;
            HideGameplayScreen = null;
            CompletedLevelsToUnlockTalents = null;
            CompletedLevelsToUnlockSkills = null;
            AnimateGrayscale = null;
            AnimatePostExposure = null;
            ShakeCamera = null;
            StopMeteoritesSpawning = null;
            ShowGoldText = null;
        });
    }

    /// <summary>Opens the level-completed screen with the result and the merged rewards that were paid.</summary>
    public static Action<bool, Reward[]>? ShowLevelCompletedScreen { get; set; }

    public static Action? HideGameplayScreen { get; set; }

    /// <summary>Completed levels needed to open the talents; a first win from that level on pays hard currency. Unset, no hard reward is paid.</summary>
    public static Func<int>? CompletedLevelsToUnlockTalents { get; set; }

    /// <summary>Completed levels needed to open the skills; a first win from that level on pays potions. Unset, no potions are paid.</summary>
    public static Func<int>? CompletedLevelsToUnlockSkills { get; set; }

    /// <summary>Drains the colour from the picture (the player's planet is lost).</summary>
    public static Action? AnimateGrayscale { get; set; }

    /// <summary>A brightness flash: exposure jumps to the value and eases back over the duration in seconds.</summary>
    public static Action<float, float>? AnimatePostExposure { get; set; }

    public static Action? ShakeCamera { get; set; }

    /// <summary>Stops the spawning of new meteorites for good (a mission's time is up).</summary>
    public static Action? StopMeteoritesSpawning { get; set; }

    /// <summary>A rising "+N" gold text on the interface's HUD layer that follows the given point (a mine paying the player).</summary>
    public static Action<Transform, long>? ShowGoldText { get; set; }
}
