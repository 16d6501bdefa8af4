using Orbitide.Game.DailyQuests;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.DailyRewards.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Autoplay;

/// <summary>
/// The bot's taps for missions and the daily systems: in the lobby it opens the quests when one waits to be
/// claimed and the rewards when one waits, then goes to the missions tab and enters a mission while it holds a
/// key; in the quests popup it claims the first quest that is ready. Everything else is left to the bot.
/// </summary>
internal static class DailyAutoplay
{
    public static ButtonUI? NextButton(ScreenUI top) => top switch
    {
        DailyQuestsPopup popup => FirstClaim(popup),
        LobbyScreenUI lobby => InLobby(lobby),
        _ => null,
    };

    private static ButtonUI? FirstClaim(DailyQuestsPopup popup)
    {
        foreach (DailyQuestContentUI tile in popup.Tiles)
        {
            if (tile.ClaimButton is { Interactable: true } button && button.GameObject.ActiveInHierarchy)
            {
                return button;
            }
        }
        return null;
    }

    private static ButtonUI? InLobby(LobbyScreenUI lobby)
    {
        DailyQuestsSystem quests = Global.DailyQuests;
        if (quests.IsInitialized && quests.HasNotClaimedReward() && lobby.GetComponentInChildren<DailyQuestsButton>() is { Button: { } questsButton })
        {
            return questsButton;
        }
        if (Global.DailyRewards.HasNotClaimedDailyReward() && lobby.GetComponentInChildren<DailyRewardsButton>() is { Button: { } rewardsButton })
        {
            return rewardsButton;
        }
        if (!Global.MissionsSystem.IsAvailable || !Global.MissionsSystem.HasAnyKey || lobby.MissionsTab.Page is not MissionsPage page)
        {
            return lobby.SelectedTab == lobby.MissionsTab ? lobby.BattleTab.Button : null;
        }
        if (lobby.SelectedTab != lobby.MissionsTab)
        {
            return lobby.MissionsTab.Button;
        }
        foreach (MissionContentUI tile in page.Tiles)
        {
            if (tile.EnterButton is { Interactable: true } enter)
            {
                return enter;
            }
        }
        return lobby.BattleTab.Button;
    }
}
