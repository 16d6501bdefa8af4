/*
 * Plays the lobby through taps, key presses and currency changes, and checks whether a marker on a
 * tab or button puts anything on the screen. Each test opens the lobby with prepared balances and
 * progress, finds its marker with Marker, reaches a page through Select or a popup through Show,
 * then changes what the marker depends on and reads IsDrawn again. Buy and DrawOnce carry out a
 * whole purchase, closing screens included, so the lobby is back in view before the next check. A
 * changed balance or quest is followed by at least one frame before the marker is read.
 */
using Orbitide.Engine.Input;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Cards.UI;
using Orbitide.Game.Core.Meta.Skills.UI;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Meta.Talents.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.Tests.UI.Snapshots;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Lobby;

/// <summary>
/// The markers on the lobby's tabs and buttons, seen as the player sees them (drawn or not) after each purchase
/// made through the pages and popups, after the balance that pays for the next one comes in, and after a look.
/// </summary>
public sealed class LobbyMarkerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so balances, saves and screens
    /// don't carry over from one test to another. No scene is loaded at the start because each test
    /// prepares its player first.
    /// </summary>
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTalentsMarker_GoesOutWithEachPurchase_AndComesBackWithTheGemsForTheNext()
    {
        // With no gems at all, a lit marker can only mean a talent that costs nothing.
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12, hard: 0);
        AlertIndicatorBase marker = Marker<TalentsAlertIndicator>(lobby);
        TalentsPage page = (TalentsPage)Select(lobby, lobby.TalentsTab);
        Assert.True(IsDrawn(marker), "the free first talent waits");

        Buy(page.SpawnedNodes[0]);
        Assert.False(IsDrawn(marker), "nothing is left to buy without gems");

        // Looked up after the first purchase, because node states change with it and a node found
        // earlier might not be the one on offer now.
        TalentNodeUI next = page.SpawnedNodes.First(node => node.State == ETalentState.Ready);
        int price = Global.TalentsSystem.GetTalentInfo(next.Talent)!.Price;
        // The price is approached from both sides of the limit: at a price of 100, a balance of 99
        // must leave the marker dark and the hundredth gem must light it. The balance before this
        // is 0, as the first talent was free.
        ECurrencyType.Hard.Add(price - 1);
        game.RunFrames(1);
        Assert.False(IsDrawn(marker), "one gem short of the next talent");
        ECurrencyType.Hard.Add(1);
        game.RunFrames(1);
        Assert.True(IsDrawn(marker), "the gems for the next talent came in");

        // The balance equals the price exactly, so this purchase leaves 0 gems and no other talent
        // can be paid for.
        Buy(next);
        Assert.False(IsDrawn(marker), "the purchase spent the last gem");
    }

    [Fact]
    public void TheSkillsMarker_GoesOutWithTheDrawThatSpendsTheLastPotions_AndComesBackWithMore()
    {
        // The player gets the price of exactly one draw, so a single draw empties the balance.
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12, potions: Global.SkillsSystem.X1Price);
        AlertIndicatorBase marker = Marker<SkillsAlertIndicator>(lobby);
        SkillsPage page = (SkillsPage)Select(lobby, lobby.SkillsTab);
        Assert.True(IsDrawn(marker), "one draw is paid for");

        DrawOnce(page.X1Button!);
        Assert.Equal(0, ECurrencyType.Potion.GetAmount());
        // What was drawn may make a skill ready to upgrade, which keeps the marker lit even with
        // no potions. The expected state is therefore asked from the system instead of being fixed
        // to dark.
        Assert.Equal(Global.SkillsSystem.CanUpgradeAnySkills(), IsDrawn(marker));

        ECurrencyType.Potion.Add(Global.SkillsSystem.X1Price);
        game.RunFrames(1);
        Assert.True(IsDrawn(marker), "the potions for the next draw came in");
    }

    [Fact]
    public void TheCardsMarker_ShowsAWaitingUpgradeUntilItIsMade_AndComesBackWithTheCoinsForADraw()
    {
        MetaCardConfig card = MetaCardsBank.Instance!.Definitions[0];
        // Written before the lobby opens so that the game starts with it: two copies of one card
        // at level 1. With three dollar signs only triple braces insert a value, which leaves the
        // braces of the JSON as plain text.
        game.Store.SetString(MetaCards.PrefsKey, $$$"""{"cards":[{"ID":{{{card.ID}}},"Amount":2,"Level":1}],"purchasedCards":2}""");
        // Without coins no draw can be paid, so the waiting upgrade is the only reason left for
        // the marker to be lit.
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12, soft: 0);
        AlertIndicatorBase marker = Marker<MetaCardsAlertIndicator>(lobby);
        CardsPage page = (CardsPage)Select(lobby, lobby.CardsTab);
        Assert.True(Global.MetaCards.CanUpgrade(card.ID), "the saved duplicates pay the upgrade");
        Assert.True(IsDrawn(marker), "an upgrade waits");

        // A tile may hold no card, hence the null-conditional match on the ID. The tap opens the
        // popup of that card, and the upgrade is made there.
        game.Host.Tap(page.SpawnedCards.First(tile => tile.Card?.ID == card.ID).Button!.RectTransform.ScreenRect.Center);
        MetaCardPopupUI popup = ReturningPlayer.Topmost<MetaCardPopupUI>(game);
        game.Host.Tap(popup.UpgradeButton!.RectTransform.ScreenRect.Center);
        game.RunFrames(1);
        Assert.Equal(2, Global.MetaCards.GetLevel(card.ID));
        Assert.False(IsDrawn(marker), "nothing is left to draw or upgrade");

        ECurrencyType.Soft.Add(Global.MetaCards.X1Price);
        game.RunFrames(1);
        Assert.True(IsDrawn(marker), "the coins for a draw came in");
    }

    [Fact]
    public void TheMissionsMarker_IsLitWhileAKeyOfSomeMissionIsHeld()
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12);
        AlertIndicatorBase marker = Marker<MissionsAlertIndicator>(lobby);
        // Missions may share a currency, so each one is taken once. If a currency came twice, the
        // second round would find it already spent and could fail the check that opens the loop.
        ECurrencyType[] keys = Global.MissionsSystem.Missions.Select(mission => mission.Currency).Distinct().ToArray();
        Assert.True(IsDrawn(marker), "a returning player's keys are topped up");

        foreach (ECurrencyType key in keys)
        {
            // Checked before spending, so the last round proves that one kind of key alone is
            // enough. With kinds A, B and C the marker is seen lit for ABC, BC and C, and goes
            // dark only after C is spent.
            Assert.True(IsDrawn(marker), $"keys of {key} or a later mission are left");
            key.Spend(key.GetAmount());
            game.RunFrames(1);
        }
        Assert.False(IsDrawn(marker), "no key left");

        keys[^1].Add(1);
        game.RunFrames(1);
        Assert.True(IsDrawn(marker), "a key came in");
    }

    [Fact]
    public void TheDailyQuestsMarker_ShowsOnlyWhileARewardWaits_FromAQuestDoneUntilItsRewardIsClaimed()
    {
        LobbyScreenUI lobby = SnapshotPlayer.OpenLobby(game);
        AlertIndicatorBase marker = Marker<DailyQuestsAlertIndicator>(lobby);
        // New quests alone are nothing to claim: the "!" stays off.
        Assert.False(IsDrawn(marker), "today's quests are new but none is done");

        // Opening and closing the popup before any quest is done shows that a look at the list
        // doesn't light the marker.
        DailyQuestsPopup popup = ReturningPlayer.Show<DailyQuestsPopup>(game, new DailyQuestsPopup.Parameters());
        game.RunFrames(1);
        Assert.False(IsDrawn(marker), "the quests were seen and none is done");
        game.Host.PressKey(Key.Escape);
        ReturningPlayer.WaitUntilGone(game, popup);

        // The prepared player's day holds a quest of one mission.
        EventBus.MissionEntered.Raise();
        game.RunFrames(1);
        Assert.True(IsDrawn(marker), "a quest is done");

        popup = ReturningPlayer.Show<DailyQuestsPopup>(game, new DailyQuestsPopup.Parameters());
        // The one thing that tells a claimable tile here is its pressable button. First throws
        // when there is none, so a quest that failed to complete stops the test at this point.
        DailyQuestContentUI done = popup.Tiles.First(tile => tile.ClaimButton!.Interactable);
        game.Host.Tap(done.ClaimButton!.RectTransform.ScreenRect.Center);
        game.RunFrames(1);
        Assert.False(IsDrawn(marker), "its reward was claimed");
    }

    /// <summary>
    /// Inactive objects are searched too, because a marker that is currently off may sit on an
    /// object that is switched off.
    /// </summary>
    private static T Marker<T>(LobbyScreenUI lobby)
        where T : AlertIndicatorBase =>
        lobby.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Whether the player sees the marker: something of it is drawn this frame.</summary>
    private static bool IsDrawn(AlertIndicatorBase marker) => ScreenSnapshot.Of(marker).Length > 0;

    /// <summary>
    /// Taps the tab as a player would and gives the page half a second to settle. A locked tab
    /// ignores the tap and fails the assertion here, before the caller casts the returned page to
    /// its own type.
    /// </summary>
    private LobbyPage Select(LobbyScreenUI lobby, LobbyTab tab)
    {
        game.Host.Tap(tab.Button!.RectTransform.ScreenRect.Center);
        game.RunSeconds(0.5);
        Assert.Same(tab, lobby.SelectedTab);
        return tab.Page!;
    }

    /// <summary>Taps the tile, then the popup's purchase button, and waits until the popup has gone.</summary>
    private void Buy(TalentNodeUI node)
    {
        game.Host.Tap(node.Button!.RectTransform.ScreenRect.Center);
        TalentPurchasePopup popup = ReturningPlayer.Topmost<TalentPurchasePopup>(game);
        game.Host.Tap(popup.PurchaseButton!.RectTransform.ScreenRect.Center);
        ReturningPlayer.WaitUntilGone(game, popup);
        // One more frame after the popup has gone, so the marker can follow the purchase before
        // the caller reads it.
        game.RunFrames(1);
    }

    /// <summary>Taps a one-draw button and closes the screen of drawn items.</summary>
    private void DrawOnce(ButtonUI button)
    {
        game.Host.Tap(button.RectTransform.ScreenRect.Center);
        game.RunUntil(() => Global.UIController!.GetTopmostScreen() is NewCardsScreenUI { IsShown: true } or NewSkillsScreenUI { IsShown: true }, 3, "the drawn items showing");
        ScreenUI drawn = Global.UIController!.GetTopmostScreen()!;
        // The wait above ends only on one of these two screens and no frame has run since, so a
        // screen that isn't the cards one must be the skills one and the cast holds.
        ButtonUI close = drawn is NewCardsScreenUI cards ? cards.CloseButton! : ((NewSkillsScreenUI)drawn).CloseButton!;
        game.Host.Tap(close.RectTransform.ScreenRect.Center);
        ReturningPlayer.WaitUntilGone(game, drawn);
        game.RunFrames(1);
    }
}
