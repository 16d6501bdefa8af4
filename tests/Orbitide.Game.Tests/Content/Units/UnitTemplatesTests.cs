/*
 * Runs producers on a built battlefield and follows a unit from training to flight, checking its
 * type, level, colours and sounds. It also covers the spaceport's door cycle and the condition
 * that ties a train card to its producer. The battle tests share one order: build the scene, run a
 * frame, build the tower on a planet, train, then step time until the result can be seen.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;
using Orbitide.Game.GameSystems;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Content.Units;

/// <summary>The shipped producers and their units, trained on the shipped battlefield.</summary>
public sealed class UnitTemplatesTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public UnitTemplatesTests()
    {
        // The constructor body runs after the fixture field is created, so the game systems are
        // set up inside a running test game and before a test builds a battle.
        GameSystemsInitializer.InitializeGameSystems();
    }

    public static TheoryData<string, Type> Producers => new()
    {
        { "Spaceport", typeof(SpaceshipUnit) },
        { "Roboport", typeof(DroneUnit) },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Producers))]
    public void EveryShippedProducerTrainsItsUnit_InItsSidesColours_WithALookPerLevelThatGrowsAndGlowsMore(string producer, Type unitType)
    {
        LevelController controller = BattleSceneContent.Build(1);
        game.RunFrames(1);
        // Building on the opponent's planet makes the second team's material the expected one
        // further down.
        var tower = (UnitProducer)controller.OpponentPlanet!.BuildTower(TowerTemplates.Template(Resources.Load<TowerConfig>("Configs/Towers/" + producer)), null)!;
        // One upgrade takes the tower to level 2 before training, so the unit must come out with
        // State 1, counted from zero. Without it, a unit that ignored its producer's level could
        // pass.
        tower.Upgrade();

        tower.TrainSpaceship();
        Unit unit = Objects<Unit>.GetList()[0];
        // The unit isn't active as soon as it is trained; the wait fails with this description if
        // the fly-out takes more than 3 seconds.
        game.RunUntil(() => unit.IsActive, 3.0, "the unit's fly-out");

        Assert.IsType(unitType, unit);
        Assert.Equal(1, unit.State);
        Assert.True(unit.NavigationAgent!.Enabled);
        Assert.NotNull(unit.GetComponent<TowerTarget>());
        Assert.True(unit.ShotSound.IsValid);
        Assert.True(unit.DestroySound.IsValid);
        Assert.True(tower.SpawnSound.IsValid);
        Assert.All(unit.GetComponentsInChildren<MaterialSwitcher>(includeInactive: true),
            switcher => Assert.Same(switcher.Team2Material, switcher.GetComponent<MeshRenderer>()!.Material));
        float previousSize = 0f;
        float previousGlow = 0f;
        // States must be listed from the lowest level up, since each entry is compared with the
        // one before it.
        foreach (GameObject state in unit.States)
        {
            List<MeshRenderer> parts = state.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            float size = parts.Max(part => part.Bounds.Size.Length());
            float glow = parts.Sum(part => part.Material!.EmissionColor.R + part.Material.EmissionColor.G + part.Material.EmissionColor.B);
            Assert.True(size > previousSize, $"{producer}'s unit at level {state.Name} is no bigger than the level below");
            Assert.True(glow > previousGlow, $"{producer}'s unit at level {state.Name} glows no more than the level below");
            previousSize = size;
            previousGlow = glow;
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheSpaceportsDoorsOpenForAShip_AndCloseBehindIt()
    {
        LevelController controller = BattleSceneContent.Build(1);
        game.RunFrames(1);
        var spaceport = (Spaceport)controller.PlayerPlanet!.BuildTower(TowerTemplates.Template(Resources.Load<TowerConfig>("Configs/Towers/Spaceport")), null)!;
        // Completes the tweens on the spaceport's transform first, so the door timing below starts
        // from a finished tower.
        Tweens.Kill(spaceport.Transform, complete: true);
        // Assert.All passes on an empty list, so without this check a spaceport with no doors
        // would pass the whole test.
        Assert.NotEmpty(spaceport.DoorBlendShapes);

        spaceport.TrainSpaceship();
        // The extra 0.1 seconds lets the opening end, so the weight can be compared exactly with
        // the fully open value.
        game.RunSeconds(Spaceport.DoorAnimationDuration + 0.1);
        Assert.All(spaceport.DoorBlendShapes, door => Assert.Equal(Spaceport.DoorsOpenWeight, door.GetBlendShapeWeight(0)));
        game.RunSeconds(1.5);

        Assert.All(spaceport.DoorBlendShapes, door => Assert.Equal(0f, door.GetBlendShapeWeight(0)));
        Assert.False(spaceport.IsTraining);
    }

    [Theory]
    [InlineData("Configs/Cards/TrainSpaceship", "Spaceport")]
    [InlineData("Configs/Cards/TrainDrone", "Roboport")]
    public void AShippedTrainCardIsDrawnOnlyWithAProducerOfItsKind_SoABattleWithoutOneNeverOffersIt(string card, string producer)
    {
        CardConfig train = Resources.Load<CardConfig>(card);

        // Type and tower must match within the same condition. The towers are compared with ==, so
        // the card's reference and a load by path have to lead to the same config.
        Assert.Contains(train.Conditions, condition => condition.Type == ECardConditionType.HasTower
            && condition.Tower?.Value == Resources.Load<TowerConfig>("Configs/Towers/" + producer));
    }
}
