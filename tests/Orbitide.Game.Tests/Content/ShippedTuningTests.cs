using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tests.Content;

/// <summary>
/// The rules the shipped tuning keeps so that battles end and the lobby opens in time: both sides can hurt
/// the other planet from the first level, the first draws give what the lobby's guides promise, and a
/// player who wins every level has every lobby system by the tenth.
/// </summary>
public sealed class ShippedTuningTests : IDisposable
{
    private const int LastLevelToOpenEverySystem = 10;

    private readonly GameTestFixture game = new(withStartScene: false);

    public ShippedTuningTests() => GameSystemsInitializer.InitializeGameSystems();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewPlayerOwnsACardThatBuildsAUnitProducer_AndTurretsAndMinesBesideIt()
    {
        IReadOnlyList<MetaCardConfig> initial = [.. MetaCards.Instance.Parameters.InitialCards.Select(static card => card.Value)];

        Assert.Contains(initial, card => card.Card.Value.Tower?.Value.Type == ETowerType.UnitProducer);
        Assert.Contains(initial, card => card.Card.Value.Tower?.Value.Type == ETowerType.Attacker);
        Assert.Contains(initial, card => card.Card.Value.Tower?.Value.Type == ETowerType.Normal);
    }

    // The skills' guide has the player draw a skill the moment the skills open, with what the win that opened them paid.
    [Fact]
    public void TheFirstWinThatPaysPotions_PaysForASkillDraw()
    {
        Assert.True(Global.GeneralParameters.PotionReward >= SkillsSystem.Instance.X1Price);
    }

    [Fact]
    public void TheFirstCardDrawGivesTheLaser_AndTheFirstSkillDrawTheOrbitalImpact()
    {
        Assert.Equal("Laser", MetaCards.Instance.PurchaseRandomCard()?.Title);
        Assert.Equal("Orbital Impact", SkillsSystem.Instance.PurchaseRandomSkill()?.Title);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryCardSetOfAnEarlyOpponentHoldsAUnitProducer(int level)
    {
        AIProfile profile = AIParameters.Instance.GetProfile(level);

        Assert.NotEmpty(profile.Buildings);
        foreach (AIBuildingsConfiguration set in profile.Buildings.Select(static set => set.Value))
        {
            Assert.Contains(set.Cards, card => card.Value.Card.Value.Tower?.Value.Type == ETowerType.UnitProducer);
        }
    }

    [Fact]
    public void APlayerWinningEveryLevelHasEveryLobbySystemByTheTenth()
    {
        MetaSystemsParameters parameters = MetaSystems.Instance.Parameters;

        foreach (EMetaSystemType type in Enum.GetValues<EMetaSystemType>())
        {
            Assert.True(parameters.Find(type).LevelToUnlock <= LastLevelToOpenEverySystem, $"{type} opens after level {LastLevelToOpenEverySystem}");
        }
    }
}
