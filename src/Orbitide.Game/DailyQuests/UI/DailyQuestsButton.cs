using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>The lobby's daily quests button: hidden while the system is closed, otherwise it opens the quests popup.</summary>
public sealed class DailyQuestsButton : SystemPopupButton
{
    /// <summary>Whether the popup it opens lets quests be claimed.</summary>
    public bool IsHaveClaimButton { get; internal set; } = true;

    protected override bool IsSystemAvailable => Global.DailyQuests.IsAvailable;

    protected override void OpenPopup() => Global.DailyQuests.ShowPopup(IsHaveClaimButton);
}
