/*
 * Plays battles through the gameplay screen's card panel and checks when a press plays a card,
 * when it is refused, and how the hand is collected and dealt again. GameplayBattle starts a
 * battle and gives access to the panel, both planets and the card views; tests tap a view or press
 * a key, then compare click counts, the player's hand version, towers and gold. A play goes
 * through stages that the tests wait on in order: the hand is collected, new cards turn face up,
 * and the panel becomes ready.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The hand on the gameplay screen: which taps play a card, and what the player sees of it.</summary>
public sealed class CardsPanelTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("affordable", 1)]
    [InlineData("too poor", 0)]
    [InlineData("paused", 0)]
    [InlineData("stale hand", 0)]
    [InlineData("double tap", 1)]
    [InlineData("another card while collecting", 1)]
    [InlineData("key of the card", 1)]
    public void ATapPlaysOnlyAnAffordableCardOfTheShownHand_WhileTheGameRunsAndTheHandIsDealt(string situation, int expectedPlays)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        int clicked = 0;
        battle.Panel.CardClicked.Subscribe(() => clicked++);
        int versionBefore = battle.Player.HandVersion;
        int towersBefore = battle.Player.BuildedTowers.Count;
        CardContentUI first = battle.View(0);
        CardConfig card = first.CurrentCard!;
        long goldBefore = battle.Player.Gold;
        // The rows below assume the first card can be paid for. Without this check, a change in
        // start gold or price would surface as a puzzling failure in the play counts.
        Assert.True(goldBefore >= card.Price, "the shipped start gold pays the first card");

        switch (situation)
        {
            case "affordable":
                battle.Tap(first);
                break;
            case "too poor":
                battle.Player.SpendGold(battle.Player.Gold);
                battle.Tap(first);
                break;
            case "paused":
                Time.TimeScale = 0f;
                battle.Tap(first);
                break;
            case "stale hand":
                // The player's hand moves on while the panel still shows the old cards, so the
                // tapped card no longer belongs to the current hand.
                battle.Player.RefreshCards();
                battle.Tap(first);
                break;
            case "double tap":
                // The first tap plays the card and starts collecting the hand, so the second must
                // not count. The next case does the same with a different card.
                battle.Tap(first);
                battle.Tap(first);
                break;
            case "another card while collecting":
                battle.Tap(first);
                battle.Tap(battle.View(1));
                break;
            case "key of the card":
                game.Host.PressKey(Key.One);
                break;
        }
        game.RunFrames(2);

        Assert.Equal(expectedPlays, clicked);
        // Refreshing the cards raises the hand version by one without a play. The stale hand row
        // therefore expects 0 + 1, and the affordable row 1 + 0.
        int redraws = situation == "stale hand" ? 1 : 0;
        Assert.Equal(versionBefore + expectedPlays + redraws, battle.Player.HandVersion);
        // Only a build card adds a tower, so for other card types the tower count proves nothing
        // and is not checked.
        if (card.Type.IsBuild())
        {
            Assert.Equal(towersBefore + expectedPlays, battle.Player.BuildedTowers.Count);
        }
        // The poor case is left out because the test itself emptied the gold. Elsewhere gold may
        // grow from income during the frames, hence at least as much and not equal.
        if (expectedPlays == 0 && situation != "too poor")
        {
            Assert.True(battle.Player.Gold >= goldBefore, "nothing was paid");
        }
    }

    [Fact]
    public void APlayCollectsTheHandFaceDown_ThenDealsTheNewHandFaceUp_AndTakesTapsAgain()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        // Hidden views are let through, since a hand may hold fewer cards than the panel has
        // views.
        Assert.All(battle.Panel.Contents, view => Assert.True(!view.GameObject.ActiveSelf || (view.IsFaceShown && view.AcceptsTouches)));

        battle.Tap(battle.View(0));
        game.RunFrames(1);
        Assert.False(battle.Panel.IsReady);
        Assert.All(battle.Panel.Contents, view => Assert.False(view.AcceptsTouches));

        battle.WaitUntilReady();
        IReadOnlyList<CardConfig> hand = battle.Player.AvailableCards;
        // Views past the end of the hand must be hidden. With three cards, views 0 to 2 are active
        // and must show the very same card objects in the hand's order, and the rest are inactive.
        for (int i = 0; i < battle.Panel.Contents.Count; i++)
        {
            CardContentUI view = battle.View(i);
            Assert.Equal(i < hand.Count, view.GameObject.ActiveSelf);
            if (i < hand.Count)
            {
                Assert.Same(hand[i], view.CurrentCard);
                Assert.True(view.IsFaceShown);
                Assert.Equal(battle.Player.Gold >= view.Price, view.Button!.Interactable);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DuringTheRedealACardTakesAPressAsSoonAsItsFaceIsUp_AndAnEarlierPressShakesTheHand(bool pointer)
    {
        // No lobby guide is left holding the keys' focus when the battle is launched.
        game.SkipLobbyIntroductions();
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        // Plenty of gold rules out price as a reason for refusal, leaving the stage of the redeal
        // as the thing under test.
        battle.Player.AddGold(10_000);
        int clicked = 0;
        battle.Panel.CardClicked.Subscribe(() => clicked++);
        // Both input paths aim at the first card: the pointer taps its view, the other run presses
        // key One.
        void PressFirstCard()
        {
            if (pointer)
            {
                battle.Tap(battle.View(0));
            }
            else
            {
                game.Host.PressKey(Key.One);
            }
        }
        // Taken before the first play, while the panel is at rest, so that both the shake and the
        // exact return can be measured against it.
        float rest = battle.Panel.RectTransform.AnchoredPosition.X;
        battle.Tap(battle.View(0));
        Assert.Equal(1, clicked);

        // The hand is being collected, so this press is counted as refused and moves the panel
        // sideways without raising a click.
        PressFirstCard();
        Assert.Equal(1, battle.Panel.RefusedPresses);
        Assert.Equal(1, clicked);
        game.RunFrames(3);
        Assert.NotEqual(rest, battle.Panel.RectTransform.AnchoredPosition.X);

        game.RunUntil(() => battle.View(0).IsFaceUp, 5, "the first new card face up");
        // Guards the point of the test: the first card is already face up while the deal as a
        // whole is unfinished, and a press has to work in that gap.
        Assert.False(battle.Panel.IsReady);
        PressFirstCard();
        Assert.Equal(2, clicked);
        Assert.Equal(1, battle.Panel.RefusedPresses);

        battle.WaitUntilReady();
        Assert.Equal(rest, battle.Panel.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void InManualModeTheCollectedHandWaits_AndLeavingManualModeDealsIt()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        battle.Panel.SetManualModeEnabled(true);
        battle.Tap(battle.View(0));
        game.RunUntil(() => !battle.Panel.IsCollecting, 5, "the hand collected");
        // Two seconds after collecting ends, the hand must still be waiting. Checking at once
        // could pass merely because dealing had not started yet.
        game.RunSeconds(2);
        Assert.False(battle.Panel.IsReady);
        Assert.All(battle.Panel.Contents, view => Assert.False(view.IsFaceShown && view.GameObject.ActiveSelf));

        battle.Panel.SetManualModeEnabled(false);
        battle.WaitUntilReady();

        Assert.All(battle.Panel.Contents, view => Assert.True(!view.GameObject.ActiveSelf || (view.IsFaceShown && view.AcceptsTouches)));
    }

    [Fact]
    public void ACardTurnsPressableTheMomentTheGoldCoversIt()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        CardContentUI view = battle.View(0);

        battle.Player.SpendGold(battle.Player.Gold);
        Assert.False(view.Button!.Interactable);

        // Walks up to the exact boundary. For a price of 50 the gold goes from 0 to 49, still not
        // enough, then to 50, which is. No frame runs in between, so the button has to follow the
        // gold change itself.
        battle.Player.AddGold(view.Price - 1);
        Assert.False(view.Button.Interactable);
        battle.Player.AddGold(1);
        Assert.True(view.Button.Interactable);
    }

    [Fact]
    public void AfterAWonBattleWhoseScreenIsGone_ATowerDyingLeavesThePanelAlone()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        CardsPanel panel = battle.Panel;
        battle.Tap(battle.View(0));
        // The card must have built a tower, otherwise the loop further down would have nothing to
        // kill and the test would pass without testing anything.
        Assert.NotEmpty(battle.Player.BuildedTowers);

        battle.Controller.OpponentPlanet!.Die();
        // The towers have to die after the screen has gone, so that their deaths reach a panel
        // that no longer exists.
        game.RunUntil(() => Global.UIController!.GetScreen<GameplayScreenUI>() is null, 5, "the gameplay screen gone");
        // Loops over a copy, because towers leave the player's collection as they die, as the
        // empty check at the end confirms.
        foreach (Tower tower in battle.Player.BuildedTowers.ToArray())
        {
            tower.Die();
        }
        game.RunFrames(5);

        Assert.False(Object.Exists(panel));
        Assert.Empty(battle.Player.BuildedTowers);
        // A listener left behind by the panel could fail inside the game loop without throwing
        // into the test, so the loop's exception count and the logged errors are both checked.
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.Empty(game.Errors);
    }
}
