/*
 * Exercises a planet's hand of cards: which cards are dealt, when they leave or return, and what
 * playing one costs and does. Each test adds cards to the content builder, calls Start, creates a
 * battle scene and runs one frame, in which the opponent's first hand is drawn; the player's hand
 * also waits for a card panel. ApplyCard plays a card directly, whereas TryPlayCard stands for a
 * tap and also checks the hand version the tap was made on. Opponent tests go through
 * StartOpponent, and player tests use a RecordingCardsPanel to see which updates the planet sends
 * to the screen.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using static Orbitide.Game.Tests.Core.Fixtures.BattleContent;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Cards;

/// <summary>How a side's hand is drawn, thinned and played.</summary>
public sealed class CardHandTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly BattleContent content;

    public CardHandTests()
    {
        // Start is left to each test, because its cards have to be added first. xUnit creates a
        // new instance of the class for each test, so none of this content carries over.
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Tower("Port", BareTowers.Recorder, ETowerType.UnitProducer)
            .Progress(firstLevelCompleted: true);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstHandDealsTheStartCardsInPoolOrderFirst_AndLaterHandsDrawAllByWeight()
    {
        content.Card("A", ECardType.TrainSpaceship, giveAtStart: true)
            .Card("B", ECardType.TrainDrone)
            .Card("C", ECardType.UpgradeTurrets, giveAtStart: true)
            .Card("D", ECardType.UpgradeLasers)
            .Card("E", ECardType.UpgradeMines)
            .Start();
        // After the start cards A and C, two places of the four are left for B, D and E. The
        // scripted 0 takes the first of them, B, and -1 takes the last, E.
        Planet opponent = StartOpponent(random: [0, -1]);

        Assert.Equal(["A", "C", "B", "E"], Names(opponent.AvailableCards));

        // With -1 at each draw the last remaining card is taken, so the hand runs backwards from E
        // to B. C gets no priority this time and A, a start card, is left out, which shows that
        // start cards matter only for the first hand.
        SharedRandom.Generator = new ScriptedRandom(-1, -1, -1, -1);
        opponent.RefreshCards();
        Assert.Equal(["E", "D", "C", "B"], Names(opponent.AvailableCards));
    }

    [Fact]
    public void ACardOfWeightZeroIsNeverDrawn_SoTheHandMayStayShort()
    {
        content.Card("Never", ECardType.TrainSpaceship, weight: 0)
            .Card("Sometimes", ECardType.TrainDrone, weight: 3)
            .Start();

        // Only one of the two cards can be drawn, so the hand ends with one card instead of
        // repeating it or failing.
        Planet opponent = StartOpponent();

        Assert.Equal(["Sometimes"], Names(opponent.AvailableCards));
    }

    [Fact]
    public void CardsNamingATowerNeedTheirMetaCardForThePlayer_AndTheProfileForTheOpponent()
    {
        // Three cards alike except for their meta card: one owned, one at level 0 and one with
        // none. Towerless names no tower and so needs no unlocking on either side.
        content.Card("Owned", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots)
            .Card("NotOwned", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots)
            .Card("NoMetaCard", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots)
            .Card("Towerless", ECardType.TrainDrone)
            .MetaCard(1, "Owned", level: 1)
            .MetaCard(2, "NotOwned", level: 0)
            .Start();
        BattleScene battle = BattleScene.Create();
        // Has to be set before the first frame, when the opponent's hand is drawn. It is the card
        // the player does not own, which shows that the two sides use separate rules.
        battle.Computer.AllowedCards.Add(LoadCard("NotOwned"));
        game.RunFrames(1);

        Assert.True(battle.Player.IsCardAvailable(LoadCard("Owned")));
        Assert.False(battle.Player.IsCardAvailable(LoadCard("NotOwned")));
        Assert.False(battle.Player.IsCardAvailable(LoadCard("NoMetaCard")));
        Assert.True(battle.Player.IsCardAvailable(LoadCard("Towerless")));
        Assert.False(battle.Opponent.IsCardAvailable(LoadCard("Owned")));
        Assert.True(battle.Opponent.IsCardAvailable(LoadCard("NotOwned")));
        // The draw order is random here, so the names are sorted before comparing.
        Assert.Equal(["NotOwned", "Towerless"], Names(battle.Opponent.AvailableCards).Order());
    }

    [Fact]
    public void ABuildCardLeavesTheHandOnceTheLastSlotIsTaken_AndReturnsWhenATowerDiesAndTheEmptiedHandIsRedrawn()
    {
        content.Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots).Start();
        Planet opponent = StartOpponent(slots: 2, allowed: ["BuildGun"]);
        CardConfig build = LoadCard("BuildGun");

        // The first build leaves one of the two slots free, so the card can be played again; the
        // second takes the last slot and empties the hand.
        Assert.True(opponent.ApplyCard(build));
        Assert.True(opponent.ApplyCard(build));
        Assert.Empty(opponent.AvailableCards);

        // The death frees a slot, and because the hand is empty it is redrawn at once, without
        // another frame.
        opponent.BuildedTowers[0].Die();
        Assert.Equal(["BuildGun"], Names(opponent.AvailableCards));
    }

    [Fact]
    public void TowerCountsGateTheirCards_MaxTowersHasTowerAndHasUpgradableTower()
    {
        content.Card("UpToTwo", ECardType.BuildTurret, tower: "Gun", conditions: [FreeSlots, MaxTowers("Gun", 2)])
            .Card("Upgrade", ECardType.UpgradeTurrets, conditions: HasUpgradableTower("Gun"))
            .Card("Train", ECardType.TrainSpaceship, conditions: HasTower("Port"))
            .Start();
        // Four slots for at most three towers, so the free-slot condition holds throughout and the
        // tower counts alone decide the results.
        Planet opponent = StartOpponent(slots: 4, allowed: ["UpToTwo"]);
        Template<Tower> gun = TowerTemplates.Template(LoadTower("Gun"));
        CardConfig upToTwo = LoadCard("UpToTwo");
        CardConfig upgrade = LoadCard("Upgrade");
        CardConfig train = LoadCard("Train");
        Assert.True(opponent.CheckCardConditions(upToTwo));
        Assert.False(opponent.CheckCardConditions(upgrade));

        // Passing null for the slot leaves the choice of place to the planet.
        Tower first = opponent.BuildTower(gun, null)!;
        Assert.True(opponent.CheckCardConditions(upToTwo));
        Assert.True(opponent.CheckCardConditions(upgrade));
        Tower second = opponent.BuildTower(gun, null)!;
        // The second gun reaches the limit of two given to MaxTowers, although two slots are still
        // free.
        Assert.False(opponent.CheckCardConditions(upToTwo));
        // Two upgrades take both guns from level 1 to level 3, the highest, so none is left for
        // HasUpgradableTower to find.
        for (int i = 0; i < 2; i++)
        {
            first.Upgrade();
            second.Upgrade();
        }
        Assert.False(opponent.CheckCardConditions(upgrade));
        Assert.False(opponent.CheckCardConditions(train));
        opponent.BuildTower(TowerTemplates.Template(LoadTower("Port")), null);
        Assert.True(opponent.CheckCardConditions(train));
    }

    [Fact]
    public void AnUpgradeCardRaisesEveryTowerOfItsKindOnce_StopsAtTheHighestLevel_AndCostsOnePrice()
    {
        content.Card("Upgrade", ECardType.UpgradeTurrets, price: 30).Start();
        Planet opponent = StartOpponent(slots: 4);
        Template<Tower> gun = TowerTemplates.Template(LoadTower("Gun"));
        // The upgrades that follow leave the three turrets at levels 1, 2 and 3, one for each case
        // the card can meet.
        Tower[] turrets = [opponent.BuildTower(gun, null)!, opponent.BuildTower(gun, null)!, opponent.BuildTower(gun, null)!];
        turrets[1].Upgrade();
        turrets[2].Upgrade();
        turrets[2].Upgrade();
        long gold = opponent.Gold;

        Assert.True(opponent.ApplyCard(LoadCard("Upgrade")));

        // Levels 1, 2 and 3 become 2, 3 and 3: the card raises each turret by one and passes over
        // the one already at the top.
        Assert.Equal([2, 3, 3], turrets.Select(turret => turret.Level));
        // Two turrets were raised but 30 was paid once; the price belongs to the card and not to
        // the tower.
        Assert.Equal(gold - 30, opponent.Gold);
    }

    [Fact]
    public void TrainAndUpgradeCardsAreOfferedToEveryTowerInBuildOrder()
    {
        content.Card("Train", ECardType.TrainSpaceship, price: 25).Start();
        Planet opponent = StartOpponent(slots: 4);
        Template<Tower> port = TowerTemplates.Template(LoadTower("Port"));
        Tower first = opponent.BuildTower(port, null)!;
        Tower second = opponent.BuildTower(port, null)!;
        long gold = opponent.Gold;

        opponent.ApplyCard(LoadCard("Train"));

        // The recorder's list is shared by its towers, so comparing it in sequence proves both the
        // build order and that each tower was offered the card once.
        Assert.Equal([(first, ECardType.TrainSpaceship), (second, ECardType.TrainSpaceship)],
            RecordingTower.Offered.Select(offer => ((Tower)offer.Tower, offer.Card)));
        Assert.Equal(gold - 25, opponent.Gold);
    }

    [Fact]
    public void ATowersDeathRemovesExactlyTheCardsItInvalidated_AndRedrawsOnlyAnEmptyHand()
    {
        // Two cards depend on the gun and one on the port. Always meets its conditions but has
        // weight 0, so it can't fill the places that the gun's death frees.
        content.Card("UpgradeGuns", ECardType.UpgradeTurrets, conditions: HasTower("Gun"))
            .Card("MoreGuns", ECardType.UpgradeRocketLaunchers, conditions: HasTower("Gun"))
            .Card("Train", ECardType.TrainSpaceship, conditions: HasTower("Port"))
            .Card("Always", ECardType.TrainDrone, weight: 0)
            .Start();
        BattleScene battle = BattleScene.Create();
        RecordingCardsPanel panel = Panel();
        battle.Player.SetCardsPanel(panel);
        game.RunFrames(1);
        Tower gun = battle.Player.BuildTower(TowerTemplates.Template(LoadTower("Gun")), null)!;
        battle.Player.BuildTower(TowerTemplates.Template(LoadTower("Port")), null);
        // The towers were built directly, not by cards, so the hand is drawn again to take in the
        // cards they make possible.
        battle.Player.RefreshCards();
        panel.Calls.Clear();

        gun.Die();

        Assert.Equal(["Train"], Names(battle.Player.AvailableCards));
        // Two single removals and no refresh: Train is still in the hand, so the hand is not
        // redrawn.
        Assert.Equal(["Remove", "Remove"], panel.Calls);
    }

    [Fact]
    public void ATowersDeathFillsTheHandsFreePlacesWithCardsThatNowPass_AndDealsTheHandAgain()
    {
        // BuildGun names a tower, so the player needs its meta card before it can be dealt at all.
        content.Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: [FreeSlots, MaxTowers("Gun", 2)])
            .Card("Train", ECardType.TrainSpaceship, conditions: HasTower("Port"))
            .MetaCard(1, "BuildGun", initial: true)
            .Start();
        BattleScene battle = BattleScene.Create(slots: 3);
        RecordingCardsPanel panel = Panel();
        battle.Player.SetCardsPanel(panel);
        game.RunFrames(1);
        Tower gun = battle.Player.BuildTower(TowerTemplates.Template(LoadTower("Gun")), null)!;
        battle.Player.BuildTower(TowerTemplates.Template(LoadTower("Gun")), null);
        battle.Player.BuildTower(TowerTemplates.Template(LoadTower("Port")), null);
        battle.Player.RefreshCards();
        // Two guns and a port fill the three slots, so BuildGun fails both its conditions and only
        // Train is dealt.
        Assert.Equal(["Train"], Names(battle.Player.AvailableCards));
        int version = battle.Player.HandVersion;
        panel.Calls.Clear();

        gun.Die();

        // With one gun left and one slot free, BuildGun passes again and is added behind Train,
        // which keeps its place.
        Assert.Equal(["Train", "BuildGun"], Names(battle.Player.AvailableCards));
        Assert.Equal(["Refresh(2)", "ForceRefresh"], panel.Calls);
        // The version must rise whenever cards are dealt anew, because a tap made on an older
        // version is refused.
        Assert.True(battle.Player.HandVersion > version);
    }

    [Fact]
    public void ReserveCardsAreDrawnOnlyWhenNoOtherCardPasses_AndOnlyForThePlayersOwnHand()
    {
        // Raw JSON fields merged into the card's config, hence the trailing comma. Both cards
        // carry both effect values, and the card type decides which one is used.
        const string Reserve = "\"isReserve\": true, \"repair\": 0.25, \"damage\": 40,";
        content.Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots)
            .Card("Repair", ECardType.RepairPlanet, fields: Reserve, conditions: PlanetDamaged)
            .Card("Bombard", ECardType.BombardPlanet, fields: Reserve)
            .MetaCard(1, "BuildGun", initial: true)
            .Start();
        BattleScene battle = BattleScene.Create(slots: 1);
        battle.Computer.AllowedCards.Add(LoadCard("BuildGun"));
        battle.Player.SetCardsPanel(Panel());
        game.RunFrames(1);
        // Bombard has no condition and could be dealt, but one ordinary card that passes is enough
        // to keep reserve cards out.
        Assert.Equal(["BuildGun"], Names(battle.Player.AvailableCards));

        battle.Player.ApplyCard(LoadCard("BuildGun"));
        // The only slot is taken, so no ordinary card passes and the reserve is used. Repair is
        // missing because the planet is still undamaged.
        Assert.Equal(["Bombard"], Names(battle.Player.AvailableCards));
        battle.Player.DealDamage(ETeam.Opponent, 100f);
        battle.Player.RefreshCards();
        Assert.Equal(["Bombard", "Repair"], Names(battle.Player.AvailableCards).Order());

        battle.Opponent.ApplyCard(LoadCard("BuildGun"));
        // The opponent is in the same position as the player was, yet its hand stays empty instead
        // of falling back on Bombard.
        Assert.Empty(battle.Opponent.AvailableCards);
    }

    /// <summary>
    /// The planet has 1000 health and the repair gives back 0.35 of that, 350. After 100 damage,
    /// 900 + 350 is capped at 1000; after 600 damage, 400 + 350 gives 750.
    /// </summary>
    [Theory]
    [InlineData(100f, 1000f)]
    [InlineData(600f, 750f)]
    public void ARepairGivesBackItsShareOfTheMaximumUpToIt_AndABombardmentHitsTheEnemyPlanet(float damage, float health)
    {
        const string Fields = "\"isReserve\": true, \"repair\": 0.35, \"damage\": 40,";
        content.Card("Repair", ECardType.RepairPlanet, fields: Fields, conditions: PlanetDamaged)
            .Card("Bombard", ECardType.BombardPlanet, fields: Fields)
            .Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        battle.Player.DealDamage(ETeam.Opponent, damage);

        // No panel is set, so the player's hand is empty; ApplyCard plays the card all the same.
        battle.Player.ApplyCard(LoadCard("Repair"));
        battle.Player.ApplyCard(LoadCard("Bombard"));

        Assert.Equal(health, battle.Player.CurrentHealth);
        // The bombardment takes its 40 damage from the other planet's 1000.
        Assert.Equal(960f, battle.Opponent.CurrentHealth);
        // Neither card sets a price, so each costs the builder's default of 10 out of the starting
        // 100.
        Assert.Equal(100 - 20, battle.Player.Gold);
    }

    [Fact]
    public void ATapPlaysOnlyACardOfTheCurrentHand_ThatPassesItsConditions_AndThatTheGoldCovers()
    {
        // One card for each reason to refuse a tap, next to one that must work. Weight 0 keeps
        // Elsewhere and Unmet out of the drawn hand.
        content.Card("Cheap", ECardType.TrainDrone, price: 10)
            .Card("Dear", ECardType.TrainSpaceship, price: 1000)
            .Card("Elsewhere", ECardType.UpgradeTurrets, price: 10, weight: 0)
            .Card("Unmet", ECardType.UpgradeMines, price: 10, weight: 0, conditions: HasTower("Gun"))
            .Start();
        BattleScene battle = BattleScene.Create();
        battle.Player.SetCardsPanel(Panel());
        game.RunFrames(1);
        Planet player = battle.Player;
        int version = player.HandVersion;

        Assert.False(player.TryPlayCard(LoadCard("Elsewhere"), version));
        Assert.False(player.TryPlayCard(LoadCard("Dear"), version));
        // A tutorial card may be played without being in the hand, so this leaves the missing gun
        // as the reason for the refusal.
        player.SetActiveTutorialCard(LoadCard("Unmet"));
        Assert.False(player.TryPlayCard(LoadCard("Unmet"), player.HandVersion));
        Assert.Equal(100L, player.Gold);

        // While a tutorial card is set, other cards are refused, so it has to be cleared before
        // Cheap can be played.
        player.SetActiveTutorialCard(null);
        player.RefreshCards();
        Assert.True(player.TryPlayCard(LoadCard("Cheap"), player.HandVersion));
        Assert.Equal(90L, player.Gold);
    }

    [Fact]
    public void ADoubleTapPaysOnce_EvenWhenTheRedrawnHandHoldsTheSameCardAgain()
    {
        content.Card("Only", ECardType.TrainDrone, price: 10).Start();
        BattleScene battle = BattleScene.Create();
        RecordingCardsPanel panel = Panel();
        battle.Player.SetCardsPanel(panel);
        game.RunFrames(1);
        CardConfig card = LoadCard("Only");
        // Kept from before the first tap, as both taps of a double tap are made on the same
        // displayed hand.
        int shown = panel.ShownVersion;

        bool first = battle.Player.TryPlayCard(card, shown);
        // The first tap redrew the hand under a new version. The same card is in it again, so only
        // the outdated version can stop a second payment.
        bool second = battle.Player.TryPlayCard(card, shown);

        Assert.True(first);
        Assert.False(second);
        Assert.Equal(["Only"], Names(battle.Player.AvailableCards));
        Assert.Equal(90L, battle.Player.Gold);
        // Once the panel shows the new hand, its version is accepted and the card can be paid for
        // again.
        Assert.True(battle.Player.TryPlayCard(card, panel.ShownVersion));
        Assert.Equal(80L, battle.Player.Gold);
    }

    [Fact]
    public void ABuildWithNoFreeSlotPlacesNothing_ChargesNothing_AndKeepsTheHand()
    {
        content.Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots)
            .Card("Other", ECardType.TrainDrone)
            .Start();
        Planet opponent = StartOpponent(slots: 1, allowed: ["BuildGun"]);
        // Takes the only slot without playing a card, so the hand and the gold recorded next are
        // those the failed build must leave alone.
        opponent.BuildTower(TowerTemplates.Template(LoadTower("Gun")), null);
        // Copied, so that a change to the planet's own list can't alter the expected value as
        // well.
        IReadOnlyList<CardConfig> hand = opponent.AvailableCards.ToArray();
        long gold = opponent.Gold;

        bool played = opponent.ApplyCard(LoadCard("BuildGun"));

        Assert.False(played);
        Assert.Equal(gold, opponent.Gold);
        Assert.Single(opponent.BuildedTowers);
        Assert.Equal(hand, opponent.AvailableCards);
    }

    [Fact]
    public void AShieldIsBuiltNextToAStandingTower()
    {
        content.Tower("Wall", BareTowers.Shield, ETowerType.Normal)
            .Card("BuildWall", ECardType.BuildShield, tower: "Wall", conditions: FreeSlots)
            .Start();
        Planet opponent = StartOpponent(slots: 8, allowed: ["BuildWall"]);
        // The slot is given here so that the neighbours are known: slots 4 and 6 lie on either
        // side of 5.
        opponent.BuildTower(TowerTemplates.Template(LoadTower("Gun")), opponent.Slots[5]);

        opponent.ApplyCard(LoadCard("BuildWall"));

        // A tower hangs below its slot, so its parent gives the slot's index. The shield was built
        // second, hence index 1.
        int slot = Array.IndexOf(opponent.Slots, opponent.BuildedTowers[1].Transform.Parent);
        Assert.Contains(slot, new[] { 4, 6 });
    }

    [Fact]
    public void ATutorialCardTheHandDoesNotHoldIsPlayable_AndTheHandStaysAsDrawn()
    {
        // Neither card can be dealt, one for its weight and the other for its condition, so the
        // hand is empty and any card found in it later would come from the tutorial call.
        content.Card("Tutorial", ECardType.TrainDrone, price: 10, weight: 0)
            .Card("Unmet", ECardType.TrainSpaceship, price: 10, conditions: HasTower("Gun"))
            .Start();
        BattleScene battle = BattleScene.Create();
        RecordingCardsPanel panel = Panel();
        battle.Player.SetCardsPanel(panel);
        game.RunFrames(1);
        Assert.Empty(battle.Player.AvailableCards);

        battle.Player.SetActiveTutorialCard(LoadCard("Tutorial"));

        Assert.Empty(battle.Player.AvailableCards);
        Assert.Empty(panel.Shown);
        // The version the panel last showed is still valid, so setting the tutorial card must not
        // make the displayed hand outdated.
        Assert.True(battle.Player.TryPlayCard(LoadCard("Tutorial"), panel.ShownVersion));
        Assert.Equal(90L, battle.Player.Gold);
    }

    [Fact]
    public void WhileATutorialCardIsSet_NoOtherCardOfTheHandCanBePlayed()
    {
        content.Card("First", ECardType.TrainDrone, price: 10)
            .Card("Second", ECardType.TrainSpaceship, price: 10)
            .Start();
        BattleScene battle = BattleScene.Create();
        battle.Player.SetCardsPanel(Panel());
        game.RunFrames(1);
        CardConfig first = LoadCard("First");

        battle.Player.SetActiveTutorialCard(first);

        // Second is in the hand, affordable and without conditions, so only the active tutorial
        // card can be the reason it is refused.
        Assert.False(battle.Player.TryPlayCard(LoadCard("Second"), battle.Player.HandVersion));
        Assert.True(battle.Player.TryPlayCard(first, battle.Player.HandVersion));
    }

    [Fact]
    public void ThePlayersFirstHandWaitsForTheCardPanel_WhicheverIsReadyFirst()
    {
        content.Card("Only", ECardType.TrainDrone).Start();
        BattleScene battle = BattleScene.Create();
        // The frame runs before a panel exists: the opponent draws its hand without one, while the
        // player's stays empty.
        game.RunFrames(1);
        Assert.Empty(battle.Player.AvailableCards);
        Assert.Equal(["Only"], Names(battle.Opponent.AvailableCards));
        RecordingCardsPanel panel = Panel();

        battle.Player.SetCardsPanel(panel);

        Assert.Equal(["Only"], Names(battle.Player.AvailableCards));
        // Setting the panel deals the waiting hand at once and refreshes the panel a single time.
        // The other tests cover the opposite order, with the panel set before the first frame.
        Assert.Equal(["Refresh(1)"], panel.Calls);
    }

    [Fact]
    public void OnceTheBattleHasEndedAndThePanelIsGone_ThePlanetNoLongerCallsIt()
    {
        // The card depends on the gun, so the gun's death would normally send a removal to the
        // panel.
        content.Card("UpgradeGuns", ECardType.UpgradeTurrets, conditions: HasTower("Gun")).Start();
        BattleScene battle = BattleScene.Create();
        RecordingCardsPanel panel = Panel();
        battle.Player.SetCardsPanel(panel);
        game.RunFrames(1);
        Tower gun = battle.Player.BuildTower(TowerTemplates.Template(LoadTower("Gun")), null)!;
        battle.Player.RefreshCards();
        panel.Calls.Clear();
        // Destroys the panel as soon as the battle ends, before the planet is touched again.
        battle.Controller.Ended += _ => Object.Destroy(panel.GameObject);

        // The damage destroys the opponent's planet and so ends the battle. The gun's death, the
        // frame and the deactivation then each give the planet a chance to call the destroyed
        // panel.
        battle.Opponent.DealDamage(ETeam.Player, float.MaxValue);
        gun.Die();
        game.RunFrames(1);
        battle.Player.Deactivate();

        // The recorder object can still be read after its destruction, so a late call would show
        // up in its list or among the logged errors.
        Assert.Empty(panel.Calls);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Creates the battle and runs the frame that draws the opponent's first hand. The content must
    /// have been started before, and the allowed cards and the scripted random numbers are put in
    /// place before that frame, because afterwards they would come too late for the first draw.
    /// </summary>
    private Planet StartOpponent(int slots = 4, long[]? random = null, string[]? allowed = null)
    {
        BattleScene battle = BattleScene.Create(slots: slots);
        foreach (string card in allowed ?? [])
        {
            battle.Computer.AllowedCards.Add(LoadCard(card));
        }
        if (random is not null)
        {
            SharedRandom.Generator = new ScriptedRandom(random);
        }
        game.RunFrames(1);
        return battle.Opponent;
    }

    private static RecordingCardsPanel Panel() => new GameObject("Cards").AddComponent<RecordingCardsPanel>();

    /// <summary>
    /// The content builder's card names are read back from the description, which lets the tests
    /// compare hands as plain strings in hand order.
    /// </summary>
    private static string[] Names(IEnumerable<CardConfig> cards) =>
        cards.Select(card => card.Description).ToArray();
}
