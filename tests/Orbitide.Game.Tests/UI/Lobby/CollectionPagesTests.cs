/*
 * Exercises the lobby's collection pages as a returning player sees them, from taps, keys and
 * wheel to the balance and the screens that follow. Tests enter the lobby through ReturningPlayer,
 * which starts them with empty balances, so the currency they add is all the player has. OpenPage
 * builds on that for the draw tests: it grants a chosen number of draw prices, opens the tab and
 * returns the buttons with the prices and the currency used. Pages are read only after some frames
 * have run since their tab was shown.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Lobby;

/// <summary>The shipped cards, skills and talents pages: draws and their prices, the screens that reveal a draw, alerts, scrolling and the popups' Esc.</summary>
public sealed class CollectionPagesTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Rows for both draw pages at the edges of what can be paid: nothing, exactly one draw, and
    /// exactly the ten-draw. Holding exactly the price must be enough.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Balances => new()
    {
        // tab, balance in draw prices (0 none, 1 one draw, 10 the ten-draw), one-draw pressable, ten-draw pressable
        { LobbyScreenUI.CardsTabIndex, 0, false, false },
        { LobbyScreenUI.CardsTabIndex, 1, true, false },
        { LobbyScreenUI.CardsTabIndex, 10, true, true },
        { LobbyScreenUI.SkillsTabIndex, 0, false, false },
        { LobbyScreenUI.SkillsTabIndex, 1, true, false },
        { LobbyScreenUI.SkillsTabIndex, 10, true, true },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void TheDrawButtons_ShowTheirPrices_AndArePressableWhileTheBalanceCoversThem(int tab, int balance, bool one, bool ten)
    {
        (LobbyScreenUI lobby, DrawButtons draws, ECurrencyType currency, long x1, long x10) = OpenPage(tab, balance);

        Assert.Equal(x1.FormatToShort(), Assert.Single(draws.X1PriceTexts).Value);
        Assert.Equal(x10.FormatToShort(), Assert.Single(draws.X10PriceTexts).Value);
        Assert.Equal((one, ten), (draws.X1Button!.Interactable, draws.X10Button!.Interactable));

        // A later change of the balance is seen at once.
        currency.Add(x10);
        Assert.Equal((true, true), (draws.X1Button.Interactable, draws.X10Button.Interactable));
        Assert.Same(lobby.Tabs[tab], lobby.SelectedTab);
    }

    /// <summary>
    /// The page opens with exactly the ten-draw price, so a ten-draw leaves nothing and a single
    /// draw leaves x10 - x1.
    /// </summary>
    [Theory]
    [InlineData(LobbyScreenUI.CardsTabIndex, 1)]
    [InlineData(LobbyScreenUI.CardsTabIndex, 10)]
    [InlineData(LobbyScreenUI.SkillsTabIndex, 1)]
    [InlineData(LobbyScreenUI.SkillsTabIndex, 10)]
    public void ADraw_PaysItsPrice_AndRevealsTheDrawnTilesOneAfterAnother(int tab, int amount)
    {
        (_, DrawButtons draws, ECurrencyType currency, long x1, long x10) = OpenPage(tab, 10);
        long price = amount == 10 ? x10 : x1;
        long before = currency.GetAmount();

        game.Host.Tap((amount == 10 ? draws.X10Button! : draws.X1Button!).RectTransform.ScreenRect.Center);

        Assert.Equal(before - price, currency.GetAmount());
        IReadOnlyList<LevelledContentUI> tiles = tab == LobbyScreenUI.CardsTabIndex
            ? Global.UIController!.GetScreen<NewCardsScreenUI>()!.Tiles
            : Global.UIController!.GetScreen<NewSkillsScreenUI>()!.Tiles;
        Assert.Equal(amount, tiles.Count);
        // Right after the tap the last tile must still be scaled to almost nothing, which shows
        // that the tiles aren't revealed together. For a single draw the last tile is also the
        // first, held back by the initial delay.
        Assert.True(tiles[^1].Transform.LocalScale.X < 0.01f, "the last tile should still be waiting to appear");
        // Waits for the first delay, one interval per tile and half a second more for the last one
        // to grow. The skills screen is held to the cards screen's timing as well.
        game.RunSeconds(NewCardsScreenUI.FirstDelay + NewCardsScreenUI.Interval * amount + 0.5);
        // A tile drawn alone is shown at its own scale, while ten share the screen at normal size.
        float size = amount == 1 ? NewCardsScreenUI.SingleScale : 1f;
        Assert.All(tiles, tile => Assert.Equal(size, tile.Transform.LocalScale.X, 3));
        // A new player's first draws are the authored starters, new to the collection.
        Assert.True(tiles[0].IsAvailable);
        Assert.True(tiles[0].NewStateObject!.ActiveSelf);
    }

    [Fact]
    public void ADrawTheBalanceDoesNotCover_DrawsNothing()
    {
        (LobbyScreenUI lobby, DrawButtons draws, ECurrencyType currency, long x1, _) = OpenPage(LobbyScreenUI.CardsTabIndex, 1);
        var page = (CardsPage)lobby.CardsTab.Page!;

        // Tries both ways in: a tap on the button, and then Draw called directly, which gets past
        // the button and so depends on the page's own check of the balance.
        game.Host.Tap(draws.X10Button!.RectTransform.ScreenRect.Center);
        page.Draw(10);
        game.RunFrames(2);

        Assert.Equal(x1, currency.GetAmount());
        Assert.Null(Global.UIController!.GetScreen<NewCardsScreenUI>());
    }

    /// <summary>
    /// Each page is paired with the currency that pays for its draws and with one that doesn't.
    /// Soft currency lights the cards alert but not the skills alert, so an alert that reacted to
    /// just any balance would fail.
    /// </summary>
    public static TheoryData<int, ECurrencyType, bool> Alerts => new()
    {
        // tab, the currency given (one draw's price of cards or skills), lit
        { LobbyScreenUI.CardsTabIndex, ECurrencyType.Hard, false },
        { LobbyScreenUI.CardsTabIndex, ECurrencyType.Soft, true },
        { LobbyScreenUI.SkillsTabIndex, ECurrencyType.Soft, false },
        { LobbyScreenUI.SkillsTabIndex, ECurrencyType.Potion, true },
    };

    [Theory]
    [MemberData(nameof(Alerts))]
    public void ATabsAlert_IsLitWhileADrawCanBePaid_AndFollowsTheBalance(int tab, ECurrencyType given, bool lit)
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 6);
        // The larger of the two prices covers a draw on either page, so an alert that stays dark
        // does so because of the currency and not the amount.
        given.Add(Math.Max(Global.MetaCards.X1Price, Global.SkillsSystem.X1Price));
        AlertIndicatorBase alert = lobby.Tabs[tab].GetComponentInChildren<AlertIndicatorBase>()!;
        Assert.Equal(lit ? 1f : 0f, alert.CanvasGroup!.Alpha);

        // Spending everything must put a lit alert out with no frame run in between; one that was
        // dark simply stays dark.
        given.Spend(given.GetAmount());
        Assert.Equal(0f, alert.CanvasGroup.Alpha);
    }

    [Fact]
    public void TheTalentsAlert_ShowsTheFreeFirstNode_AndGoesOutOnceItIsTaken()
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 6);
        AlertIndicatorBase alert = lobby.TalentsTab.GetComponentInChildren<AlertIndicatorBase>()!;
        Assert.Equal(1f, alert.CanvasGroup!.Alpha);

        // The alert can be read from the tab straight away, but the nodes belong to the page, so
        // it is opened and given a few frames before the first one is taken.
        lobby.ShowTab(lobby.TalentsTab);
        game.RunFrames(3);
        ((TalentsPage)lobby.TalentsTab.Page!).SpawnedNodes[0].Purchase();

        Assert.Equal(0f, alert.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(LobbyScreenUI.CardsTabIndex)]
    [InlineData(LobbyScreenUI.SkillsTabIndex)]
    public void TheMouseWheel_OverAPage_ScrollsItDown(int tab)
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12);
        lobby.ShowTab(lobby.Tabs[tab]);
        game.RunFrames(5);
        ScrollRect view = lobby.Tabs[tab].Page!.GetComponentInChildren<ScrollRect>()!;
        // Starts from the top, where the normalized position is 1; it falls towards 0 as the page
        // scrolls down. The frames after it let the position settle before the wheel turns.
        view.VerticalNormalizedPosition = 1f;
        game.RunFrames(2);

        // The pointer has to be over the view before the wheel turns, since this test is about
        // scrolling what lies under it.
        game.Host.InputDevice.MovePointer(view.RectTransform.ScreenRect.Center);
        game.Host.InputDevice.Scroll(-1f);
        game.RunFrames(10);

        Assert.True(view.VerticalNormalizedPosition < 0.99f, $"the page stayed at {view.VerticalNormalizedPosition}");
    }

    public static TheoryData<string> Popups => new() { nameof(MetaCardPopupUI), nameof(SkillPopupUI), nameof(TalentPurchasePopup) };

    /// <summary>
    /// Popups are passed by type name and turned into a shown screen by the switch, whose last arm
    /// takes any other name as the talent popup. A popup added to the list needs an arm of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_ClosesThePopup_AndLeavesTheLobbyOnTop(string popupName)
    {
        ReturningPlayer.OpenLobby(game, completedLevels: 12);
        ScreenUI popup = popupName switch
        {
            nameof(MetaCardPopupUI) => ReturningPlayer.Show<MetaCardPopupUI>(game, new MetaCardPopupUI.Parameters(Global.MetaCards.GetAllCards()[0])),
            nameof(SkillPopupUI) => ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(SkillsBank.Instance!.Definitions[0])),
            _ => ReturningPlayer.Show<TalentPurchasePopup>(game, new TalentPurchasePopup.Parameters(ETalentType.StartGold, ETalentState.Ready, true, null)),
        };

        game.Host.PressKey(Key.Escape);
        // The popup has to be gone before the topmost screen is checked, as hiding takes time.
        // Finding the lobby there also shows that one press of Escape didn't close more than the
        // popup.
        ReturningPlayer.WaitUntilGone(game, popup);

        Assert.IsType<LobbyScreenUI>(Global.UIController!.GetTopmostScreen());
    }

    [Fact]
    public void TheLevelsNameOverItsPlanet_ShowsOnlyOnTheBattlePage()
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 6);
        // Searched by name with inactive objects included, because the panel may still be hidden
        // when the lobby opens; renaming that element breaks the lookup.
        RectTransform panel = lobby.GetComponentsInChildren<RectTransform>(includeInactive: true).First(element => element.Name == "LevelInfoPanel");
        game.RunUntil(() => panel.GameObject.ActiveSelf, 10, "the level's name over its planet");

        // Each switch is checked with no frame run in between, so the panel has to follow the tab
        // within ShowTab itself.
        lobby.ShowTab(lobby.CardsTab);
        Assert.False(panel.GameObject.ActiveSelf);
        lobby.ShowTab(lobby.SkillsTab);
        Assert.False(panel.GameObject.ActiveSelf);

        lobby.ShowTab(lobby.BattleTab);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Opens the cards or skills page with a balance counted in draws. Any tab other than cards is
    /// treated as skills, and any pricesHeld other than 0 or 1 grants the ten-draw price, so 5
    /// would grant that too.
    /// </summary>
    private (LobbyScreenUI Lobby, DrawButtons Draws, ECurrencyType Currency, long X1, long X10) OpenPage(int tab, int pricesHeld)
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 6);
        bool cards = tab == LobbyScreenUI.CardsTabIndex;
        // Both prices are read from the system that owns the page, so the tests hold whatever the
        // draws cost and don't assume that ten cost ten times one.
        long x1 = cards ? Global.MetaCards.X1Price : Global.SkillsSystem.X1Price;
        long x10 = cards ? Global.MetaCards.X10Price : Global.SkillsSystem.X10Price;
        ECurrencyType currency = cards ? ECurrencyType.Soft : ECurrencyType.Potion;
        // Granted before the tab is shown, so the buttons first appear with the balance under
        // test.
        currency.Add(pricesHeld == 0 ? 0 : pricesHeld == 1 ? x1 : x10);
        lobby.ShowTab(lobby.Tabs[tab]);
        game.RunFrames(3);
        DrawButtons draws = lobby.Tabs[tab].Page is CardsPage cardsPage ? cardsPage.Draws : ((SkillsPage)lobby.Tabs[tab].Page!).Draws;
        return (lobby, draws, currency, x1, x10);
    }
}
