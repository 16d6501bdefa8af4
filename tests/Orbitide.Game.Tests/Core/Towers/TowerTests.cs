/*
 * Checks what towers have in common, whatever their kind: bonuses to health and damage, upgrades,
 * dying and healing. The constructor only describes the content, with a Gun that deals damage and
 * a Wall that does not. Each test calls Start itself, which leaves room to add talents first, and
 * then creates a battle or a lone planet and builds a tower on it. Values are read directly from
 * the tower, mostly without any game time passing.
 */
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class TowerTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly BattleContent content;

    public TowerTests()
    {
        // Both meta cards are at level 2, one step above the first, so they give 0.1 health and
        // 0.2 damage. All expected numbers for the player's towers build on these steps.
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, ETowerType.Attacker, health: 100f, damages: [10f, 20f, 30f], fireRates: [1f, 0.8f, 0.6f], unitHealth: [50f, 60f, 70f])
            .Tower("Wall", BareTowers.Shield, ETowerType.Normal, health: 100f, damages: [0f, 0f, 0f], fireRates: [0f, 0f, 0f])
            .Card("BuildGun", Orbitide.Game.Core.Cards.ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Card("BuildWall", Orbitide.Game.Core.Cards.ECardType.BuildShield, tower: "Wall", conditions: BattleContent.FreeSlots)
            .MetaCard(1, "BuildGun", level: 2)
            .MetaCard(2, "BuildWall", level: 2)
            .MetaCardSteps(health: 0.1f, damage: 0.2f);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 130f, 13f, 50f * 1.4f, 10f * 1.5f)]
    [InlineData(false, 120f, 11f, 50f * 1.3f, 10f * 1.3f)]
    public void TalentsAndMetaCardLevelsAddToFactorsOfOne_AndOnlyThePlayerGetsMetaCardBonuses(
        bool player, float health, float damage, float unitHealth, float unitDamage)
    {
        content.Talent(ETalentType.TowersHealth, 0.2f, purchased: 1)
            .Talent(ETalentType.TowersDamage, 0.1f, purchased: 1)
            .Talent(ETalentType.UnitsHealth, 0.3f, purchased: 1)
            .Talent(ETalentType.UnitsDamage, 0.3f, purchased: 1)
            .Start();
        BattleScene battle = BattleScene.Create();
        // Gives the computer the same talents the player has purchased, so the meta cards are the
        // only difference between the two rows.
        foreach (ETalentType talent in Enum.GetValues<ETalentType>())
        {
            battle.Computer.Talents[talent] = 1;
        }
        game.RunFrames(1);
        Planet planet = player ? battle.Player : battle.Opponent;

        Tower tower = planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;

        Assert.Equal(health, tower.MaxHealth, 4);
        Assert.Equal(health, tower.CurrentHealth, 4);
        Assert.Equal(damage, tower.Damage, 4);
        Assert.Equal(unitHealth, tower.UnitHealth, 4);
        Assert.Equal(unitDamage, tower.UnitDamage, 4);
        Assert.Equal(planet.Team, tower.Team);
    }

    [Fact]
    public void ATowerThatDealsNoDamageOfItsOwnKindGetsTheMetaHealthBonusButNoDamageBonus()
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);

        Tower wall = battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Wall")), null)!;

        // The card's health step still applies, 100 * 1.1, though the same card yields a damage
        // bonus of 0 for this tower.
        Assert.Equal(110f, wall.MaxHealth, 4);
        Assert.Equal(0.1f, Global.MetaCards.GetHealthValue(wall.Config), 4);
        Assert.Equal(0f, Global.MetaCards.GetDamageValue(wall.Config));
    }

    [Fact]
    public void UpgradesReadTheNextLevelsEntries_HealFully_ShowTheirState_AndStopAtTheHighestLevel()
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        int upgraded = 0;
        EventBus.TowerUpgraded.Subscribe(() => upgraded++);
        Tower tower = battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;
        float maxHealth = tower.MaxHealth;
        // Leaves the tower hurt, so the later check for full health proves that upgrading heals.
        tower.DealDamage(ETeam.Opponent, 40f);

        tower.Upgrade();
        tower.Upgrade();
        // The tower starts at level 1 and two upgrades reach the highest level. The third must
        // change nothing and raise no event, hence the count of 2.
        tower.Upgrade();

        Assert.Equal(Tower.MaxLevel, tower.Level);
        Assert.Equal(2, upgraded);
        // The entry for level 3 keeps the meta card bonus: 30 * 1.2 = 36 damage and 70 * 1.1 = 77
        // unit health. The fire rate is taken as it stands, and the maximum health does not grow
        // with the level.
        Assert.Equal(30f * 1.2f, tower.Damage, 4);
        Assert.Equal(0.6f, tower.FireRate);
        Assert.Equal(70f * 1.1f, tower.UnitHealth, 4);
        Assert.Equal(maxHealth, tower.MaxHealth);
        Assert.Equal(maxHealth, tower.CurrentHealth);
        Assert.Equal([false, false, true], StatesShown(tower));
    }

    [Fact]
    public void AnOpponentUpgradeRaisesNoUpgradeEvent()
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        int upgraded = 0;
        EventBus.TowerUpgraded.Subscribe(() => upgraded++);
        Tower tower = battle.Opponent.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;

        tower.Upgrade();

        Assert.Equal(2, tower.Level);
        Assert.Equal([false, true, false], StatesShown(tower));
        // The level and the model shown change as for the player; only the event is left out.
        Assert.Equal(0, upgraded);
    }

    [Fact]
    public void AKillingHitDiesOnce_AndStillPassesItsFullDamageToThePlanet()
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        Tower tower = battle.Opponent.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;
        int deaths = 0;
        tower.Death += () => deaths++;
        // Leaves 20 health. The planet's health is read after this hit, because damage to a tower
        // reaches its planet as well.
        tower.DealDamage(ETeam.Player, tower.MaxHealth - 20f);
        float planetBefore = battle.Opponent.CurrentHealth;

        // Takes 30 from a tower with 20 left, and the planet must lose the full 30. The second hit
        // and the call to Die find the tower dead and may neither hurt the planet nor raise Death
        // again.
        tower.DealDamage(ETeam.Player, 30f);
        tower.DealDamage(ETeam.Player, 30f);
        tower.Die();

        Assert.True(tower.IsDead);
        Assert.Equal(0f, tower.CurrentHealth);
        Assert.Equal(1, deaths);
        Assert.Equal(planetBefore - 30f, battle.Opponent.CurrentHealth);
        Assert.Empty(battle.Opponent.BuildedTowers);
        // The tower leaves the planet's list at once, but its object is gone only after a frame
        // has run.
        game.RunFrames(1);
        Assert.False(Orbitide.Engine.Objects.Object.Exists(tower));
    }

    [Theory]
    [InlineData(95f, 10f, 100f)]
    [InlineData(50f, 10f, 60f)]
    public void HealingNeverGoesAboveTheMaximum(float health, float heal, float expected)
    {
        content.Start();
        // A planet that is not the player's gets no meta card bonus, so the maximum is a plain 100
        // and the rows can name exact values: 95 + 10 stops at 100, 50 + 10 gives 60.
        Planet planet = BattleScene.CreateLonePlanet(isPlayer: false);
        game.RunFrames(1);
        Tower tower = planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;
        tower.DealDamage(ETeam.Player, tower.MaxHealth - health);

        tower.Heal(heal);

        Assert.Equal(expected, tower.CurrentHealth, 4);
    }

    /// <summary>
    /// Reads which of the children Level1 to Level3 is active. Index 0 stands for level 1, and a
    /// correct tower shows exactly the one of its own level.
    /// </summary>
    private static bool[] StatesShown(Tower tower)
    {
        var shown = new bool[Tower.MaxLevel];
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i] = tower.Transform.Find("Level" + (i + 1))!.GameObject.ActiveSelf;
        }
        return shown;
    }
}
