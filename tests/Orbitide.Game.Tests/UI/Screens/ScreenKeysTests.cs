/*
 * Runs a table of screen, key and expected button. Each case prepares a lobby, lets Open show the
 * named screen, listens to the buttons on it, presses the key once and compares the recorded
 * clicks with the button ButtonNamed finds. The names in the table tie the three together: Open
 * and ButtonNamed both throw on a name they don't know, so a new row may need a new case in either
 * of them. Open relies on the lobby being there already, as it uses the global UI controller and
 * the card and skill banks.
 */
using Orbitide.Engine.Input;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Rewards;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

/// <summary>
/// The desktop keys on every screen and popup the lobby can show: Enter presses the screen's leading button,
/// Esc backs out through its close or collect button, and a key spent on a screen is not taken again by the
/// lobby that comes on top as the screen hides.
/// </summary>
public sealed class ScreenKeysTests : IDisposable
{
    /// <summary>
    /// These ids are used twice, in the seeded save and in the lookup of the definitions Open
    /// shows, so the popup displays a card or skill the player really owns.
    /// </summary>
    private const int Mine = 2;
    private const int Heal = 3;

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The word "none" is looked up as no button at all, which turns into an expected click list
    /// that is empty.
    /// </summary>
    public static TheoryData<string, Key, string> Keys => new()
    {
        // the screen, the key, the button it presses (none: the key does nothing there)
        { "Victory", Key.Enter, "Continue" },
        { "Victory", Key.Escape, "Continue" },
        { "Defeat", Key.Enter, "Continue" },
        { "Defeat", Key.Escape, "Continue" },
        { "NewCards", Key.Enter, "Collect" },
        { "NewCards", Key.Escape, "Collect" },
        { "NewSkills", Key.Enter, "Collect" },
        { "NewSkills", Key.Escape, "Collect" },
        { "Rewards", Key.Enter, "Done" },
        { "Rewards", Key.Escape, "Done" },
        { "QuestsToClaim", Key.Enter, "Claim" },
        { "QuestsToClaim", Key.Escape, "Close" },
        { "QuestsNothingToClaim", Key.Enter, "none" },
        { "QuestsNothingToClaim", Key.Escape, "Close" },
        { "DailyRewards", Key.Enter, "Claim" },
        { "DailyRewards", Key.Escape, "Close" },
        { "Pause", Key.Enter, "Resume" },
        { "Pause", Key.Escape, "Close" },
        { "Settings", Key.Enter, "none" },
        { "Settings", Key.Escape, "Close" },
        { "MetaCard", Key.Enter, "Upgrade" },
        { "MetaCard", Key.Escape, "Close" },
        { "Skill", Key.Enter, "Upgrade" },
        { "Skill", Key.Escape, "Close" },
        { "Talent", Key.Enter, "Purchase" },
        { "Talent", Key.Escape, "Close" },
        // The announcement has no button: it flies off by itself.
        { "NewMetaSystem", Key.Enter, "none" },
        { "NewMetaSystem", Key.Escape, "none" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EnterPressesTheMainButton_AndEscBacksOut_OnEveryScreen(string name, Key key, string expected)
    {
        // The lobby is kept because the end of the test asks whether it reacted to the same key.
        LobbyScreenUI lobby = OpenLobbyWithSomethingToDo();
        ScreenUI screen = Open(name);
        // A key pressed while input is still blocked would prove nothing about the wiring, so the
        // test waits up to three seconds for the screen to accept input.
        game.RunUntil(() => screen.IsShown && !screen.IsInputBlocked, 3, name + " showing");
        game.RunSeconds(0.8);
        // The button is found before the key is pressed, because the press can change what the
        // lookup depends on: the quest arm searches for the tile that is ready to claim, and a
        // claimed one may no longer match.
        ButtonUI? button = ButtonNamed(screen, expected);
        var clicked = new List<ButtonUI>();
        // Each button on the screen is watched, not just the expected one, so a second click or a
        // click on the wrong button also shows up in the list.
        foreach (ButtonUI each in screen.GetComponentsInChildren<ButtonUI>())
        {
            each.Clicked.Subscribe(() => clicked.Add(each));
        }

        game.Host.PressKey(key);

        // The lists must match exactly: one click on the expected button, or none when the row
        // names no button.
        Assert.Equal(button is null ? [] : [button], clicked);
        // These buttons leave the screen, so it must have begun to hide. For Claim, Upgrade,
        // Purchase and "none" the table makes no statement about closing.
        if (expected is "Close" or "Collect" or "Done" or "Resume" or "Continue")
        {
            Assert.True(screen.IsHiding, $"{name} should close on {key}");
        }
        // Two frames give the lobby the chance to see the key as well. If it took the key a second
        // time it would start a battle and begin to hide. The result screens' Continue is left out
        // of this check.
        if (expected != "Continue")
        {
            game.RunFrames(2);
            Assert.False(lobby.IsHiding, $"the {key} that {name} took also started a battle");
        }
        // The host's loop counts exceptions, so one raised while handling the key is caught here
        // even when the clicks matched.
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    /// <summary>A lobby with every system open, an upgradable card and skill, hard currency, and a daily reward still waiting tomorrow.</summary>
    private LobbyScreenUI OpenLobbyWithSomethingToDo()
    {
        // Five duplicates at level 1 are more than the upgrade needs, so the card popup's Upgrade
        // button can be pressed. The save has to be written before the lobby opens.
        game.Store.SetString("GameSystem_MetaCardsData", $$"""{"cards":[{"ID":{{Mine}},"Amount":5,"Level":1}],"purchasedCards":3}""");
        // Three duplicates make the skill upgradable too, and -1 marks an equipment slot as empty.
        game.Store.SetString("GameSystem_SkillsSystemData", $$"""{"skills":[{"ID":{{Heal}},"Amount":3,"Level":1}],"purchasedSkills":2,"equippedSkills":[-1,-1,-1]}""");
        // The hard currency lets the talent popup's Purchase button be pressed.
        return ReturningPlayer.OpenLobby(game, completedLevels: 12, soft: 5000, hard: 500, potions: 500);
    }

    /// <summary>
    /// Shows the screen a row names and returns it, possibly before it has finished appearing; the
    /// caller waits for that.
    /// </summary>
    private ScreenUI Open(string name)
    {
        UIController ui = Global.UIController!;
        MetaCardConfig card = MetaCardsBank.Instance!.Definitions.First(item => item.ID == Mine);
        SkillConfig skill = SkillsBank.Instance!.Definitions.First(item => item.ID == Heal);
        switch (name)
        {
            case "Victory":
                return LevelCompletedScreenUI.Open(true, [new Reward(ECurrencyType.Soft, 1500)])!;
            case "Defeat":
                return LevelCompletedScreenUI.Open(false, [])!;
            case "NewCards":
                return ui.ShowScreen<NewCardsScreenUI>(new NewCardsScreenUI.Parameters([card], [card]))!;
            case "NewSkills":
                return ui.ShowScreen<NewSkillsScreenUI>(new NewSkillsScreenUI.Parameters([skill], []))!;
            case "Rewards":
                return ui.ShowScreen<RewardsScreenUI>(new RewardsScreenUI.Parameters { Rewards = [new Reward(ECurrencyType.Hard, 20)] })!;
            case "QuestsToClaim":
            case "QuestsNothingToClaim":
                // Both quest rows share this case and differ in one step: a quest is completed
                // first when there should be something to claim.
                if (name == "QuestsToClaim")
                {
                    DailyQuestTracker tracker = Global.DailyQuests.QuestTrackers[1];
                    tracker.GetProgress(out _, out int target);
                    // Reporting the whole target as one event completes the quest in a single
                    // step, whatever its target is. ButtonNamed then expects exactly one tile to
                    // be ready, since Single throws otherwise.
                    tracker.OnEventFired(target);
                }
                Global.DailyQuests.ShowPopup(isHaveClaimButton: true);
                // The popup is opened through the quest system, so the screen is fetched from the
                // UI controller afterwards.
                return ui.GetScreen<DailyQuestsPopup>()!;
            case "DailyRewards":
                // The daily rewards are not shown directly: the game's day is moved on by one and
                // the popup has to come up by itself within three seconds.
                TimeManager.DaysOffset += 1;
                game.RunUntil(() => ui.GetTopmostScreen() is DailyRewardsPopup, 3, "the daily rewards popup");
                return ui.GetTopmostScreen()!;
            case "Pause":
                return ui.ShowScreen<PausePopupUI>()!;
            case "Settings":
                return ui.ShowScreen<SettingsPopupUI>()!;
            case "MetaCard":
                return ui.ShowScreen<MetaCardPopupUI>(new MetaCardPopupUI.Parameters(card))!;
            case "Skill":
                return ui.ShowScreen<SkillPopupUI>(new SkillPopupUI.Parameters(skill))!;
            case "Talent":
                // The Ready state is the one that offers the purchase; a purchased or inactive
                // talent would leave Enter without a button to press.
                return ui.ShowScreen<TalentPurchasePopup>(new TalentPurchasePopup.Parameters(ETalentType.StartGold, ETalentState.Ready, true, null))!;
            case "NewMetaSystem":
                return ui.ShowScreen<NewMetaSystemScreenUI>(new NewMetaSystemScreenUI.Parameters(Global.MetaSystems.Parameters.Find(EMetaSystemType.Skills)))!;
            default:
                // A misspelt name in the table stops the case here and does not quietly test
                // another screen.
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such screen in the table");
        }
    }

    /// <summary>The button a row names, found by what it is on that screen rather than by the key's wiring.</summary>
    private static ButtonUI? ButtonNamed(ScreenUI screen, string name) => (name, screen) switch
    {
        ("none", _) => null,
        ("Continue", LevelCompletedScreenUI result) => result.ContinueButton,
        ("Collect", NewCardsScreenUI cards) => cards.CloseButton,
        ("Collect", NewSkillsScreenUI skills) => skills.CloseButton,
        ("Done", RewardsScreenUI rewards) => rewards.CloseButtons[0],
        ("Claim", DailyQuestsPopup quests) => quests.Tiles.Single(tile => tile.Tracker!.IsReadyToClaim()).ClaimButton,
        ("Claim", DailyRewardsPopup rewards) => rewards.ClaimButton,
        ("Resume", PausePopupUI pause) => pause.CloseButtons[1],
        ("Close", PopupUI popup) => popup.CloseButtons[0],
        ("Upgrade", MetaCardPopupUI cardPopup) => cardPopup.UpgradeButton,
        ("Upgrade", SkillPopupUI skillPopup) => skillPopup.UpgradeButton,
        ("Purchase", TalentPurchasePopup talent) => talent.PurchaseButton,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, $"{screen.GetType().Name} has no such button"),
    };
}
