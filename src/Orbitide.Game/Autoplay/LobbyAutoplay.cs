using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Cards.UI;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Skills.UI;
using Orbitide.Game.Core.Meta.Talents.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Autoplay;

/// <summary>
/// What the bot presses in the lobby and its collection screens: it closes what was drawn or paid, draws
/// cards and skills while it can pay, upgrades what has the duplicates, equips skills into empty slots, buys
/// talents, and then starts the next level. Each answer is one button a player could see and press.
/// </summary>
internal static class LobbyAutoplay
{
    /// <summary>The next button for the lobby or one of its collection screens; none for any other screen.</summary>
    public static ButtonUI? NextButton(ScreenUI top) => top switch
    {
        MetaCardPopupUI popup => Pressable(popup.UpgradeButton) ?? Close(popup),
        SkillPopupUI popup => Pressable(popup.UpgradeButton) ?? (HasEmptySlot() ? Pressable(popup.EquipButton) : null) ?? Close(popup),
        TalentPurchasePopup popup => Pressable(popup.PurchaseButton) ?? Close(popup),
        NewCardsScreenUI screen => screen.CloseButton,
        NewSkillsScreenUI screen => screen.CloseButton,
        RewardsScreenUI screen => screen.CloseButton,
        LobbyScreenUI lobby => InLobby(lobby),
        _ => null,
    };

    private static ButtonUI? InLobby(LobbyScreenUI lobby)
    {
        // A page is laid out only once its tab is selected, so the systems say whether a tab has work.
        if (lobby.CardsTab.Page is CardsPage cards && lobby.CardsTab.IsUnlocked
            && (Global.MetaCards.CarPurchaseCards() || Global.MetaCards.CanUpgradeAnyCards()))
        {
            return OnTab(lobby, lobby.CardsTab, () => Pressable(cards.X10Button) ?? Pressable(cards.X1Button) ?? FirstTile(cards.SpawnedCards, tile => tile.CanUpgrade));
        }
        SkillsSystem system = Global.SkillsSystem;
        if (lobby.SkillsTab.Page is SkillsPage skills && lobby.SkillsTab.IsUnlocked
            && (system.CarPurchaseSkills() || system.CanUpgradeAnySkills() || (HasEmptySlot() && system.GetAllSkills().Exists(skill => !system.IsSkillEquipped(skill.ID)))))
        {
            return OnTab(lobby, lobby.SkillsTab, () => Pressable(skills.X10Button) ?? Pressable(skills.X1Button)
                ?? FirstTile(skills.SpawnedSkills, tile => tile.IsAvailable && tile.Skill is { } skill
                    && (system.CanUpgrade(skill.ID) || (HasEmptySlot() && !system.IsSkillEquipped(skill.ID)))));
        }
        if (lobby.TalentsTab.Page is TalentsPage talents && lobby.TalentsTab.IsUnlocked && Global.TalentsSystem.CanPurchaseAnyTalent())
        {
            if (lobby.SelectedTab != lobby.TalentsTab)
            {
                return lobby.TalentsTab.Button;
            }
            return FirstTalent(talents);
        }
        return lobby.SelectedTab == lobby.BattleTab ? lobby.BattlePage?.StartButton : lobby.BattleTab.Button;
    }

    /// <summary>The work button once its tab is selected (and the page laid out), the tab's own button before.</summary>
    private static ButtonUI? OnTab(LobbyScreenUI lobby, LobbyTab tab, Func<ButtonUI?> work)
    {
        if (lobby.SelectedTab != tab)
        {
            return tab.Button;
        }
        ButtonUI? button = work();
        return button is not null && IsOnScreen(button) ? button : null;
    }

    private static ButtonUI? FirstTile<T>(IReadOnlyList<T> tiles, Func<T, bool> wanted)
        where T : Core.Meta.UI.LevelledContentUI
    {
        foreach (T tile in tiles)
        {
            if (wanted(tile) && tile.Button is { } button)
            {
                return button;
            }
        }
        return null;
    }

    private static ButtonUI? FirstTalent(TalentsPage page)
    {
        foreach (TalentNodeUI tile in page.SpawnedNodes)
        {
            if (Global.TalentsSystem.CanPurhase(tile.ID) && tile.Button is { } button && IsOnScreen(button))
            {
                return button;
            }
        }
        return null;
    }

    private static bool HasEmptySlot()
    {
        for (int i = 0; i < SkillsSystemData.SlotCount; i++)
        {
            if (Global.SkillsSystem.Data.GetEquippedSkillID(i) == SkillsSystemData.EmptySlot)
            {
                return true;
            }
        }
        return false;
    }

    private static ButtonUI? Pressable(ButtonUI? button) =>
        button is { Interactable: true } && button.GameObject.ActiveInHierarchy ? button : null;

    private static ButtonUI? Close(PopupUI popup) => popup.BackButton;

    /// <summary>Whether the button's middle lies inside the view (not scrolled out of a list).</summary>
    private static bool IsOnScreen(ButtonUI button)
    {
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (rect is null)
        {
            return false;
        }
        var centre = rect.ScreenRect.Center;
        for (RectTransform? parent = rect.LayoutParent; parent is not null; parent = parent.LayoutParent)
        {
            if (parent.GetComponent<RectMask2D>() is not null && !parent.ContainsScreenPoint(centre))
            {
                return false;
            }
        }
        return centre.X >= 0f && centre.Y >= 0f && centre.X <= Orbitide.Engine.Platform.Screen.Width && centre.Y <= Orbitide.Engine.Platform.Screen.Height;
    }
}
