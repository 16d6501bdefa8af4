/*
 * Tells payout, matching and view lookup which kind a reward is.
 */
namespace Orbitide.Game.Rewards;

public enum ERewardType
{
    Currency = 0,
}
