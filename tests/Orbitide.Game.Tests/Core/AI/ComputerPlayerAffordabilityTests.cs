using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.AI;

/// <summary>The computer player waits for the card it picked and plays it exactly when its side can afford it.</summary>
public sealed class ComputerPlayerAffordabilityTests : IDisposable
{
    private const long Price = 30;

    private readonly GameTestFixture game = new(step: 0.1);

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(AffordabilityCases.Rows), MemberType = typeof(AffordabilityCases))]
    public void TheComputerPlaysItsCardOnlyWhenItsSideCanAffordIt(string situation, long goldOverPrice, bool affordable)
    {
        // One card in the pool, so the computer's hand holds only it, and no gold coming in: the start gold is all it has.
        new BattleContent(game).Card("Drill", ECardType.TrainSpaceship, price: Price).Computer(actionsInterval: 0.5f)
            .Progress(firstLevelCompleted: true).Start();
        var noIncome = new PlanetSettings(1000f, initialGold: Price + goldOverPrice, tutorialInitialGold: 0,
            goldRegenerationInterval: 1000f, goldRegenerationReward: 0);
        BattleScene battle = BattleScene.Create(opponent: noIncome, gameComputer: true);
        game.RunFrames(1);
        Planet computer = battle.Opponent;
        CardConfig card = Assert.Single(computer.AvailableCards);
        if (situation == AffordabilityCases.Destroyed)
        {
            computer.Die();
        }
        else if (situation == AffordabilityCases.OtherSideDestroyed)
        {
            battle.Player.Die();
        }
        long before = computer.Gold;

        Assert.Equal(affordable, computer.CanAfford(card));
        // Six decisions: an affordable card is played at the first, and the gold left pays no second.
        game.Host.RunSeconds(3.0);

        Assert.Equal(affordable ? before - Price : before, computer.Gold);
    }
}
