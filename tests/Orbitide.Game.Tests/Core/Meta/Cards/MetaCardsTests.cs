/*
 * Checks the questions a battle puts to the collection: whether a battle card may be offered, and
 * how much health and damage a tower gains from its meta card. The constructor sets up three
 * towers of different types with a build card each; the tests add meta cards at chosen levels,
 * call Start and then ask Global.MetaCards.
 */
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using static Orbitide.Game.Tests.Core.Fixtures.BattleContent;

namespace Orbitide.Game.Tests.Core.Meta.Cards;

/// <summary>What the battle reads from the meta-card collection.</summary>
public sealed class MetaCardsTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly BattleContent content;

    public MetaCardsTests()
    {
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, ETowerType.Attacker)
            .Tower("Drill", BareTowers.Mine, ETowerType.Normal)
            .Tower("Port", BareTowers.Spaceport, ETowerType.UnitProducer)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: FreeSlots)
            .Card("BuildDrill", ECardType.BuildMine, tower: "Drill", conditions: FreeSlots)
            .Card("BuildPort", ECardType.BuildSpaceport, tower: "Port", conditions: FreeSlots)
            .MetaCardSteps(health: 0.1f, damage: 0.25f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The gain is the step times the levels above the first: at level 3 the gun gets 2 x 0.1
    /// health and 2 x 0.25 damage. The drill, of type Normal, gains health only.
    /// </summary>
    [Theory]
    [InlineData("Gun", 1, 0f, 0f)]
    [InlineData("Gun", 3, 0.2f, 0.5f)]
    [InlineData("Drill", 3, 0.2f, 0f)]
    [InlineData("Port", 4, 0.3f, 0.75f)]
    public void EachLevelAboveTheFirstAddsAStep_AndOnlyTowersThatDealDamageGainDamage(string tower, int level, float health, float damage)
    {
        content.MetaCard(1, "Build" + tower, level).Start();
        TowerConfig config = LoadTower(tower);

        Assert.Equal(health, Global.MetaCards.GetHealthValue(config), 5);
        Assert.Equal(damage, Global.MetaCards.GetDamageValue(config), 5);
    }

    [Fact]
    public void ABattleCardIsOfferedOnlyWhenTheFirstMetaCardUnlockingItIsOwned()
    {
        // Two meta cards unlock the same battle card. The first one decides, so its level 0 keeps
        // the gun locked although the second is at level 2.
        content.MetaCard(1, "BuildGun", level: 0)
            .MetaCard(2, "BuildGun", level: 2)
            .MetaCard(3, "BuildDrill", level: 1)
            .Start();

        Assert.False(Global.MetaCards.IsCardAvailable(LoadCard("BuildGun")));
        Assert.Equal(0f, Global.MetaCards.GetHealthValue(LoadTower("Gun")));
        Assert.True(Global.MetaCards.IsCardAvailable(LoadCard("BuildDrill")));
        // No meta card leads to this battle card at all, which leaves it locked and its tower
        // without a gain.
        Assert.False(Global.MetaCards.IsCardAvailable(LoadCard("BuildPort")));
        Assert.Equal(0f, Global.MetaCards.GetHealthValue(LoadTower("Port")));
    }

    [Fact]
    public void ANewPlayerOwnsTheInitialCardsFromTheStart_AndTheyAreSaved()
    {
        // Both cards begin at level 0; the initial one is raised to level 1 during the start.
        content.MetaCard(1, "BuildGun", level: 0, initial: true).MetaCard(2, "BuildPort", level: 0).Start();

        Assert.True(Global.MetaCards.IsCardAvailable(LoadCard("BuildGun")));
        Assert.False(Global.MetaCards.IsCardAvailable(LoadCard("BuildPort")));
        Assert.Contains("\"Level\":1", game.Store.GetString("GameSystem_MetaCardsData"));
    }

    [Fact]
    public void ASavedCollectionWithANegativeLevelIsSetAsideAndStartsAfresh()
    {
        content.MetaCard(1, "BuildGun", level: -2).Start();

        Assert.False(Global.MetaCards.IsCardAvailable(LoadCard("BuildGun")));
        // The rejected record is kept under a key of its own, and the new collection does not own
        // the card.
        Assert.True(game.Store.HasKey("GameSystem_MetaCardsDataCorrupt"));
    }
}
