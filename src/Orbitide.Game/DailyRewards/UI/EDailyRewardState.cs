namespace Orbitide.Game.DailyRewards.UI;

/// <summary>How one day of the week view shows: already paid, waiting to be claimed, or not reached yet.</summary>
public enum EDailyRewardState
{
    Received = 0,
    ReadyToReceive = 1,
    Blocked = 2,
}
