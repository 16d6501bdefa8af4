using Orbitide.Game.UI;

namespace Orbitide.Game.DailyRewards.UI;

/// <summary>The lobby's daily rewards button: hidden while the system is closed, otherwise it opens the week's popup.</summary>
public sealed class DailyRewardsButton : SystemPopupButton
{
    protected override bool IsSystemAvailable => Global.DailyRewards.IsAvailable;

    protected override void OpenPopup() => Global.DailyRewards.ShowPopup();
}
