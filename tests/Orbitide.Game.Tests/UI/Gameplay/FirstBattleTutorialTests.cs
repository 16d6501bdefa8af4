/*
 * Plays the guided first battle and checks which card may be touched, what is paid and in which
 * order the steps complete. Each test starts a battle through GameplayBattle, waits with
 * WaitForDeal until the expected card is up, finds its view with AssertOnlyGuidedCardTakesTouches
 * and taps it. The turning step has no card and falls between the second and third cards, so each
 * full run turns the planet there. The steps list gathers the completed step names from the event
 * bus, and the tests compare it with AllSteps or a part of it.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The guided first battle of a fresh install, played through the real pointer and keys.</summary>
public sealed class FirstBattleTutorialTests : IDisposable
{
    /// <summary>
    /// The limit for one wait, not for a whole test: it starts anew with each RunUntil call.
    /// </summary>
    private const double StepTimeout = 60;

    /// <summary>
    /// In the order of completion. Four steps belong to cards and the third to turning, so from the
    /// spaceport on a card's index is one behind its step's index.
    /// </summary>
    private static readonly string[] AllSteps = ["1_build_mine", "2_build_turret", "3_rotate_planet", "4_build_spaceport", "5_train_spaceship"];

    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly List<string> steps = new();

    public FirstBattleTutorialTests()
    {
        // Subscribed before a test body starts its battle, so the first step cannot be missed.
        // xUnit builds a new instance for each test case, so the list starts empty.
        EventBus.TutorialStepCompleted.Subscribe(steps.Add);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachCardIsDealtAloneAfterItsMessage_OnlyItCanBePlayed_AndTheStepsCompleteInOrder()
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        GameplayScreenUI screen = battle.Screen;
        FirstBattleTutorial tutorial = screen.Tutorial!;
        (CardConfig? Card, string Text)[] dealt =
        [
            (screen.MineConfig, screen.BuildMineTutorialText),
            (screen.TurretConfig, screen.BuildTurretTutorialText),
            (screen.SpaceportConfig, screen.BuildSpaceportTutorialText),
            (screen.SpaceshipConfig, screen.TrainSpaceshipTutorialText),
        ];

        for (int i = 0; i < dealt.Length; i++)
        {
            // Turning comes after the turret (index 1), and the spaceport (index 2) is waited for
            // only once that step is done.
            if (i == 2)
            {
                TurnPlanetWithKey(battle, tutorial);
            }
            WaitForDeal(battle, dealt[i].Card!);
            Assert.True(screen.TutorialPivot!.GameObject.ActiveSelf);
            Assert.Equal(dealt[i].Text, screen.TutorialText!.FullText);
            CardContentUI guided = AssertOnlyGuidedCardTakesTouches(battle, dealt[i].Card!);

            TapEveryOtherCard(battle, guided);
            // The taps on the other cards must complete nothing. Before the turret (i = 1) one
            // step is done; before the spaceport (i = 2) three are, since turning has been added
            // to the mine and the turret.
            Assert.Equal(i + (i >= 2 ? 1 : 0), steps.Count);

            // Read after TapEveryOtherCard, which adds 1000 gold; an earlier reading would spoil
            // the exact price check below.
            long gold = battle.Player.Gold;
            battle.Tap(guided);
            Assert.Equal(gold - dealt[i].Card!.Price, battle.Player.Gold);
            Assert.Null(guided.TutorialArrow);
        }

        Assert.Equal(AllSteps, steps);
        // The last step is reported at the tap itself; the tutorial gets this second to finish and
        // take its message down.
        game.RunSeconds(1);
        Assert.True(tutorial.IsFinished);
        Assert.False(screen.TutorialPivot!.GameObject.ActiveSelf);
        Assert.Contains(battle.Player.BuildedTowers, tower => ReferenceEquals(tower.Config, screen.SpaceportConfig!.Tower!.Value));
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AGuidedCardTheHandDoesNotHoldIsShownInPlaceOfTheFirstCard_WhileThePlanetsHandStaysAsDealt()
    {
        // A run seed whose guided battle deals hands without some of the guided cards, so the panel must show one in their place.
        SharedRandom.Seed(6);
        GameplayBattle battle = GameplayBattle.Start(game);
        GameplayScreenUI screen = battle.Screen;
        CardConfig[] guidedCards = [screen.MineConfig!, screen.TurretConfig!, screen.SpaceportConfig!, screen.SpaceshipConfig!];
        // A copy, so the comparison below is with the hand as it was dealt, even if the planet's
        // own collection changes.
        CardConfig[] dealt = battle.Player.AvailableCards.ToArray();
        int replaced = 0;

        for (int i = 0; i < guidedCards.Length; i++)
        {
            if (i == 2)
            {
                TurnPlanetWithKey(battle, screen.Tutorial!);
            }
            CardConfig guided = guidedCards[i];
            WaitForDeal(battle, guided);

            // The replacement is for show only: the planet's hand must hold the same cards in the
            // same order as before the deal.
            Assert.Equal(dealt, battle.Player.AvailableCards);
            // A hand of A, B, C without the mine is shown as mine, B, C; a hand that holds the
            // guided card is shown unchanged, wherever that card lies in it.
            CardConfig[] shown = dealt.Contains(guided) ? dealt : [guided, .. dealt.Skip(1)];
            // Arrays compare by reference here, so the count rises only when a new array was
            // built, that is, when a card was replaced.
            replaced += shown == dealt ? 0 : 1;
            Assert.Equal(shown, battle.Panel.Contents.Where(view => view.GameObject.ActiveSelf).Select(view => view.CurrentCard));
            long gold = battle.Player.Gold;
            battle.Tap(AssertOnlyGuidedCardTakesTouches(battle, guided));
            Assert.Equal(gold - guided.Price, battle.Player.Gold);
            // Taken again after the tap because the played card's hand is gone; the next round
            // expects the panel to be dealt from this one.
            dealt = battle.Player.AvailableCards.ToArray();
        }

        // Keeps the test from passing emptily: if the seed dealt every guided card, no replacement
        // would have been checked.
        Assert.True(replaced > 0, "some guided card was not in the hand it was dealt over");
        Assert.Equal(AllSteps, steps);
    }

    [Fact]
    public void AfterTheLastStep_ThePanelDealsEveryHandByItselfAgain_AndEveryCardTakesTouches()
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        PlayTutorialTo(battle, steps: 5);

        battle.WaitUntilReady();

        Assert.False(battle.Panel.IsManualMode);
        Assert.Null(battle.Panel.ActiveTutorialCard);
        Assert.Null(battle.Player.ActiveTutorialCard);
        // Hidden views are let through, since a hand may not fill every place; each shown one must
        // take touches and carry no arrow.
        Assert.All(battle.Panel.Contents, view => Assert.True(!view.GameObject.ActiveSelf || (view.AcceptsTouches && view.TutorialArrow is null)));
    }

    // The sum is of absolute angles: turning back counts as much as turning on, and it must go past 20 degrees.
    [Theory]
    [InlineData(new float[] { 15f, -10f }, true)]
    [InlineData(new float[] { -21f }, true)]
    [InlineData(new float[] { 10f, -10f }, false)]
    [InlineData(new float[] { 5f, 5f, 5f, 4.5f }, false)]
    public void TheTurningStepCompletesOnceTheSummedTurnsExceedTwentyDegrees(float[] turns, bool completes)
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        FirstBattleTutorial tutorial = battle.Screen.Tutorial!;
        PlayTutorialTo(battle, steps: 2);
        game.RunUntil(() => tutorial.IsWaitingForRotation, StepTimeout, "the turning hint");
        GameObject hint = battle.Screen.RotatePlanetTutorial!;
        Assert.True(hint.ActiveSelf);

        foreach (float turn in turns)
        {
            // Raised straight on the event bus to give exact angles: 15 and -10 sum to 25 and
            // complete the step, while 10 and -10 sum to exactly 20 and do not.
            EventBus.PlanetRotated.Raise(turn);
        }
        // Gives the tutorial time to react, and in the cases that fall short shows that it goes on
        // waiting.
        game.RunFrames(30);

        Assert.Equal(completes, steps.Contains("3_rotate_planet"));
        Assert.Equal(!completes, tutorial.IsWaitingForRotation);
        Assert.Equal(!completes, hint.ActiveSelf);
    }

    [Fact]
    public void ATutorialCardTappedAgainWhileTheHandIsCollected_IsPaidOnce()
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        CardConfig mine = battle.Screen.MineConfig!;
        // No wait is needed before this: Start returns only once the first hand is ready.
        CardContentUI guided = AssertOnlyGuidedCardTakesTouches(battle, mine);
        int clicks = 0;
        battle.Panel.CardClicked.Subscribe(() => clicks++);
        long spent = 0;
        long last = battle.Player.Gold;
        // Adds up only the drops in gold, so income during the test cannot hide a second payment.
        // Gold going 100, 70, 75 counts as 30 spent, not 25.
        EventBus.PlayerGoldChanged.Subscribe(() =>
        {
            spent += Math.Max(last - battle.Player.Gold, 0);
            last = battle.Player.Gold;
        });

        battle.Tap(guided);
        // The second tap and the key press mean something only if the hand is still being
        // collected, so this is checked first.
        Assert.True(battle.Panel.IsCollecting);
        battle.Tap(guided);
        // The number keys follow the card places: index 0 is Key.One, index 1 the key after it.
        game.Host.PressKey(Key.One + battle.Panel.Contents.ToList().IndexOf(guided));
        game.RunSeconds(2);

        Assert.Equal(1, clicks);
        Assert.Equal(["1_build_mine"], steps);
        Assert.Equal(mine.Price, spent);
        Assert.Single(battle.Player.BuildedTowers, tower => ReferenceEquals(tower.Config, mine.Tower!.Value));
    }

    [Fact]
    public void AForcedRefreshThatCutsTheCollectShort_EndsTheCollect_AndTheGuideGoesOn()
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        CardsPanel panel = battle.Panel;
        WaitForDeal(battle, battle.Screen.MineConfig!);
        battle.Tap(AssertOnlyGuidedCardTakesTouches(battle, battle.Screen.MineConfig!));
        // Makes sure that the refresh below really interrupts a collect.
        Assert.True(panel.IsCollecting);

        // What a tower's death that empties the hand does to the panel.
        panel.ForceRefresh();

        Assert.False(panel.IsCollecting);
        WaitForDeal(battle, battle.Screen.TurretConfig!);
        battle.Tap(AssertOnlyGuidedCardTakesTouches(battle, battle.Screen.TurretConfig!));
        // The mine's step counts although its collect was cut short, and the turret's follows it.
        Assert.Equal(AllSteps.Take(2), steps);
    }

    [Fact]
    public void AForcedRefreshWhileTheGuidedCardIsUp_DealsTheNewHandAgainWithTheGuidedCardInIt()
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        CardConfig mine = battle.Screen.MineConfig!;
        WaitForDeal(battle, mine);

        // What a tower's death that empties the hand does: a new hand, then the panel refreshed at once.
        battle.Player.RefreshCards();
        battle.Panel.ForceRefresh();

        WaitForDeal(battle, mine);
        CardContentUI guided = AssertOnlyGuidedCardTakesTouches(battle, mine);
        // The guided card must be dealt face up again, not merely be marked as the active one.
        Assert.True(guided.IsFaceShown);
        battle.Tap(guided);
        Assert.Equal(["1_build_mine"], steps);
    }

    [Theory]
    [InlineData(ETeam.Opponent)]
    [InlineData(ETeam.Player)]
    public void WhenTheBattleEndsMidTutorial_TheTutorialStopsAndHandsThePanelBack(ETeam falls)
    {
        GameplayBattle battle = GameplayBattle.Start(game);
        FirstBattleTutorial tutorial = battle.Screen.Tutorial!;
        CardsPanel panel = battle.Panel;

        // Either planet's death ends the battle, so the theory covers a win and a loss.
        battle.Controller.GetCurrentPlanet(falls)!.Die();
        game.RunFrames(2);

        Assert.True(tutorial.IsFinished);
        Assert.False(panel.IsManualMode);
        Assert.Null(panel.ActiveTutorialCard);
        // Runs on well past the end, so a tutorial still at work would show up as a late step or
        // an exception.
        game.RunSeconds(10);
        Assert.Empty(steps);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void ThePauseAndSpeedButtonsAreHiddenOnlyInTheGuidedFirstBattle(int? completedLevels, bool shown)
    {
        // Null is a fresh install in its guided battle. With 0 the first battle counts as finished
        // and level 1 is launched, which is already an ordinary battle.
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels);

        Assert.Equal(shown, battle.Screen.PauseButton!.GameObject.ActiveSelf);
        Assert.Equal(shown, battle.Screen.SpeedButton!.GameObject.ActiveSelf);
        Assert.Equal(shown, battle.Screen.Tutorial is null);
        Assert.Equal(shown, !battle.Panel.IsManualMode);
    }

    [Fact]
    public void TheBotOnAFreshInstallCompletesEveryTutorialStepInItsFirstBattle()
    {
        // Started without GameplayBattle, so the bot has to find its own way through the battle
        // from the start of the game.
        GameStartup.Run();
        AutoplayBot bot = AutoplayBot.Attach();

        game.RunUntil(() => steps.Count == AllSteps.Length, 120, "every tutorial step");

        Assert.Equal(AllSteps, steps);
        // Together these show that the steps were completed inside the first battle, before it was
        // recorded as finished.
        Assert.Equal(1, Global.GameController!.SelectedLevelNumber);
        Assert.False(Global.SavesManager.IsFirstLevelCompleted);
        // Lower bounds, because the bot may tap or drag more often than the guide asks.
        Assert.True(bot.CardTaps >= 4, "the bot tapped the four guided cards");
        Assert.True(bot.Drags >= 1, "the bot turned the planet");
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.Empty(game.Errors);
    }

    /// <summary>Plays the tutorial through its first <paramref name="steps"/> steps the way a player would.</summary>
    private void PlayTutorialTo(GameplayBattle battle, int steps)
    {
        GameplayScreenUI screen = battle.Screen;
        CardConfig[] cards = [screen.MineConfig!, screen.TurretConfig!, screen.SpaceportConfig!, screen.SpaceshipConfig!];
        // Two counters, as the turning step uses up no card: for five steps, done runs 0, 1, 3, 4
        // over cards 0 to 3, and done = 2 turns the planet.
        for (int done = 0, card = 0; done < steps; done++)
        {
            if (done == 2)
            {
                TurnPlanetWithKey(battle, screen.Tutorial!);
                continue;
            }
            WaitForDeal(battle, cards[card]);
            battle.Tap(AssertOnlyGuidedCardTakesTouches(battle, cards[card]));
            card++;
        }
        Assert.Equal(steps, this.steps.Count);
    }

    /// <summary>
    /// Both conditions are needed: a ready panel may still show the previous card, and the active
    /// card alone does not say that the panel takes taps.
    /// </summary>
    private void WaitForDeal(GameplayBattle battle, CardConfig card) =>
        game.RunUntil(() => battle.Panel.IsReady && ReferenceEquals(battle.Panel.ActiveTutorialCard, card), StepTimeout, $"the {card.Type} card dealt");

    /// <summary>Holds D until the planet has turned far enough for the turning step.</summary>
    private void TurnPlanetWithKey(GameplayBattle battle, FirstBattleTutorial tutorial)
    {
        game.RunUntil(() => tutorial.IsWaitingForRotation, StepTimeout, "the turning hint");
        Assert.True(battle.Screen.RotatePlanetTutorial!.ActiveSelf);
        // The key stays down over many frames and must be released afterwards, or the device would
        // go on reporting it as held in the steps that follow.
        game.Host.InputDevice.SetKey(Key.D, true);
        game.RunUntil(() => steps.Contains("3_rotate_planet"), StepTimeout, "the turning step done");
        game.Host.InputDevice.SetKey(Key.D, false);
    }

    private static CardContentUI AssertOnlyGuidedCardTakesTouches(GameplayBattle battle, CardConfig card)
    {
        // Stays null when no shown view holds the card, and the IsType check at the end then fails
        // the test.
        CardContentUI? guided = null;
        foreach (CardContentUI view in battle.Panel.Contents)
        {
            if (!view.GameObject.ActiveSelf)
            {
                continue;
            }
            bool isGuided = ReferenceEquals(view.CurrentCard, card);
            Assert.Equal(isGuided, view.AcceptsTouches);
            Assert.Equal(isGuided, view.TutorialArrow is not null);
            guided ??= isGuided ? view : null;
        }
        return Assert.IsType<CardContentUI>(guided);
    }

    /// <summary>Taps and key-presses every other shown card; none may play, whatever the gold.</summary>
    private void TapEveryOtherCard(GameplayBattle battle, CardContentUI guided)
    {
        // With plenty of gold, a card that does not play was refused by the guide and not for its
        // price.
        battle.Player.AddGold(1000);
        long gold = battle.Player.Gold;
        int towers = battle.Player.BuildedTowers.Count;
        for (int i = 0; i < battle.Panel.Contents.Count; i++)
        {
            CardContentUI view = battle.View(i);
            if (ReferenceEquals(view, guided) || !view.GameObject.ActiveSelf)
            {
                continue;
            }
            battle.Tap(view);
            game.Host.PressKey(Key.One + i);
        }
        // Not an equality, because income may arrive while the taps are made; only a payment could
        // bring the gold below the earlier reading.
        Assert.True(battle.Player.Gold >= gold, "no other card was paid");
        Assert.Equal(towers, battle.Player.BuildedTowers.Count);
        // A played card would have set the panel collecting, so a ready panel is further proof
        // that nothing was played.
        Assert.True(battle.Panel.IsReady);
    }
}
