/*
 * Sends hits through towers and planets of a small battle and compares the health each side loses,
 * the damage paid and the hits reported with expected figures. The constructor registers two bare
 * towers of 100 health and a card, creates the scene and runs one frame. The theory takes its
 * target from the table row, building a tower through Build only when the row names one, while the
 * other test works on the opponent's planet alone. Payment and hit reports are observed through
 * EventBus subscriptions made before the hit.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core;

/// <summary>Who a hit reaches: towers pass it to their planet (shields do not), and only the player's hits on the opponent pay.</summary>
public sealed class DamageRoutingTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly BattleScene battle;

    public DamageRoutingTests()
    {
        // The content comes first, because Build later looks up "Gun" and "Wall" by the names
        // given here.
        new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, health: 100f)
            .Tower("Wall", BareTowers.Shield, ETowerType.Normal, health: 100f)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Start();
        battle = BattleScene.Create();
        game.RunFrames(1);
    }

    public enum Victim
    {
        PlayerTower,
        OpponentTower,
        OpponentShield,
        OpponentPlanet,
        PlayerPlanet,
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// After the damage come the losses of the player's planet, the opponent's planet and the
    /// tower, then the sum paid and the hits reported. In the second row the player's 20 on an
    /// opponent's tower costs tower and planet 20 each and pays 20; in the shield row 50 stays on
    /// the tower and pays nothing. A neutral 50 on the opponent's planet hurts it but pays 0.
    /// </summary>
    [Theory]
    [InlineData(Victim.PlayerTower, ETeam.Opponent, 20f, 20f, 0f, 20f, 0f, 1)]
    [InlineData(Victim.OpponentTower, ETeam.Player, 20f, 0f, 20f, 20f, 20f, 0)]
    [InlineData(Victim.OpponentShield, ETeam.Player, 50f, 0f, 0f, 50f, 0f, 0)]
    [InlineData(Victim.OpponentPlanet, ETeam.Player, 50f, 0f, 50f, 0f, 50f, 0)]
    [InlineData(Victim.OpponentPlanet, ETeam.Neutral, 50f, 0f, 50f, 0f, 0f, 0)]
    [InlineData(Victim.PlayerPlanet, ETeam.Neutral, 50f, 50f, 0f, 0f, 0f, 1)]
    [InlineData(Victim.PlayerPlanet, ETeam.Player, 10f, 10f, 0f, 0f, 0f, 1)]
    public void AHitReachesExactlyTheDamageablesItShould(Victim victim, ETeam attacker, float damage,
        float playerPlanetLoss, float opponentPlanetLoss, float towerLoss, float paidDamage, int playerHitsReported)
    {
        float paid = 0f;
        int reported = 0;
        EventBus.OpponentPlanetDamaged.Subscribe(value => paid += value);
        EventBus.PlayerPlanetDamageReceived.Subscribe(() => reported++);
        Tower? tower = null;
        // Tower rows also assign the tower variable inside the switch; planet rows leave it null,
        // and their tower loss then counts as 0. PlayerPlanet takes the default arm, so a new
        // Victim value without an arm of its own would hit the player's planet.
        IDamageable target = victim switch
        {
            Victim.PlayerTower => tower = Build(battle.Player, "Gun"),
            Victim.OpponentTower => tower = Build(battle.Opponent, "Gun"),
            Victim.OpponentShield => tower = Build(battle.Opponent, "Wall"),
            Victim.OpponentPlanet => battle.Opponent,
            _ => battle.Player,
        };

        target.DealDamage(attacker, damage);

        // Maximum less current health equals this hit's loss only because nothing has hurt the
        // planet before.
        Assert.Equal(playerPlanetLoss, battle.Player.MaxHealth - battle.Player.CurrentHealth);
        Assert.Equal(opponentPlanetLoss, battle.Opponent.MaxHealth - battle.Opponent.CurrentHealth);
        Assert.Equal(towerLoss, tower is null ? 0f : tower.MaxHealth - tower.CurrentHealth);
        Assert.Equal(paidDamage, paid);
        Assert.Equal(playerHitsReported, reported);
    }

    [Fact]
    public void AHitOnADeadPlanetIsIgnored_AndItDiesOnce()
    {
        int deaths = 0;
        battle.Opponent.Death += () => deaths++;
        float paid = 0f;
        EventBus.OpponentPlanetDamaged.Subscribe(value => paid += value);
        // Leaves the planet alive with 30 health. This hit pays too, so the sum is set back to
        // zero before the part under test.
        battle.Opponent.DealDamage(ETeam.Player, battle.Opponent.MaxHealth - 30f);
        paid = 0f;

        // The first 50 meets 30 health and kills, yet the full 50 is paid, not the 30 that was
        // left. The second hit and the direct Die call must then add neither payment nor a second
        // death.
        battle.Opponent.DealDamage(ETeam.Player, 50f);
        battle.Opponent.DealDamage(ETeam.Player, 50f);
        battle.Opponent.Die();

        Assert.True(battle.Opponent.IsDead);
        Assert.Equal(0f, battle.Opponent.CurrentHealth);
        Assert.Equal(1, deaths);
        Assert.Equal(50f, paid);
    }

    private static Tower Build(Planet planet, string tower) => planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower(tower)), null)!;
}
