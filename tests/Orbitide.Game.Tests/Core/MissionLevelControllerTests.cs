/*
 * Runs a timed mission, authored as JSON in the constructor, and checks the cards it offers, the
 * coins it pays and how it ends. The constructor writes the content, subscribes to the three
 * mission events, then creates the spawner and the mission and runs one frame, so a test begins
 * with MissionStarted already in the shared event list. The tests then raise events, stop the
 * timer or kill the planet, run frames, and compare that list and the currencies with the authored
 * numbers.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core;

public sealed class MissionLevelControllerTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly List<string> events = new();
    private readonly MissionLevelController mission;
    private readonly MeteoritesSpawner spawner;

    public MissionLevelControllerTests()
    {
        BattleContent content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Tower("Port", BareTowers.Spaceport, ETowerType.UnitProducer)
            .Card("Allowed", ECardType.UpgradeLasers)
            .Card("Forbidden", ECardType.UpgradeMines)
            // Units would have no enemy planet to fly to, however the mission is authored.
            .Card("Ships", ECardType.TrainSpaceship)
            .Card("BuildPort", ECardType.BuildSpaceport, tower: "Port", conditions: BattleContent.FreeSlots)
            .MetaCard(1, "BuildPort")
            .Progress(firstLevelCompleted: true, completedLevels: 4);
        // The mission file has to be written before Start and the load below. Its multiplier of 2
        // and hard reward of 15 are the numbers the tests count on.
        content.Folder.Write("Configs/Missions/Rain.json",
            """{ "id": 1, "maxKeys": 3, "currency": 3, "scene": { "scenePath": "Scenes/Missions/Rain" }, "time": 60, "disabledCards": ["Configs/Cards/Forbidden"], "rewardsMultiplier": 2, "hardReward": 15 }""");
        content.Start();
        // Subscribing before the mission exists is what lets the list catch MissionStarted.
        EventBus.MissionStarted.Subscribe(() => events.Add("MissionStarted"));
        EventBus.MissionCompleted.Subscribe(() => events.Add("MissionCompleted"));
        EventBus.MissionFailed.Subscribe(() => events.Add("MissionFailed"));
        // No cap to spawn under: the spawner only runs its loop, which the end of the time stops.
        spawner = new GameObject("Spawner").AddComponent<MeteoritesSpawner>();
        mission = BattleScene.CreateMission(Resources.Load<MissionConfig>("Configs/Missions/Rain"));
        mission.PlayerPlanet!.SetCardsPanel(new GameObject("Cards").AddComponent<RecordingCardsPanel>());
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMissionHasNoOpponentPlanet_NeverOffersItsDisabledCardsNorUnitCards_AndPaysMeteoritesTimesItsMultiplier()
    {
        // The three raises share one total: the 10 coins are 5 for the meteorite times the
        // multiplier of 2, with nothing added for the unit or the planet damage.
        EventBus.MeteoriteDestroyed.Raise();
        EventBus.UnitDestroyed.Raise();
        EventBus.OpponentPlanetDamaged.Raise(100f);

        Assert.Null(mission.OpponentPlanet);
        Assert.Null(mission.GetOpponentPlanet(ETeam.Player));
        Assert.Equal(["Allowed"], mission.PlayerPlanet!.AvailableCards.Select(card => card.Description));
        Assert.Equal(10, mission.CollectedCoins);
        Assert.Equal(["MissionStarted"], events);
    }

    [Fact]
    public void AfterTheTimeIsUpTheMissionIsWonOnTheFrameTheLastMeteoriteDies()
    {
        ProbeMeteorite[] meteorites = [Meteorite(), Meteorite(), Meteorite()];

        mission.EndTimer();
        Assert.False(spawner.IsSpawning);
        // One meteorite dies from damage and one is destroyed outright. Neither may hold up the
        // win, while the third, still alive, must.
        meteorites[0].DealDamage(ETeam.Player, 1f);
        Object.Destroy(meteorites[1].GameObject);
        game.RunFrames(2);
        Assert.False(mission.IsCompleted);
        meteorites[2].DealDamage(ETeam.Player, 1f);
        game.RunFrames(1);

        Assert.True(mission.IsCompleted);
        Assert.Equal(["MissionStarted", "MissionCompleted"], events);
        // The hard currency is the config's hardReward. The completed levels stay at the authored
        // 4, so winning a mission does not advance the level progress.
        Assert.Equal(15, ECurrencyType.Hard.GetAmount());
        Assert.Equal(4, Global.SavesManager.CompletedLevels);
    }

    [Fact]
    public void APlanetLostBeforeTheSkyIsClearLosesTheMission_PayingOnlyTheCoins()
    {
        // A living meteorite keeps the mission open after the timer ends, so the planet's death
        // decides the result.
        Meteorite();
        mission.EndTimer();
        Assert.False(spawner.IsSpawning);
        // Coins added directly skip the multiplier: 8 go in and 8 are paid out as soft currency.
        mission.AddCoins(8f);

        mission.PlayerPlanet!.Die();
        game.RunFrames(1);

        Assert.Equal(["MissionStarted", "MissionFailed"], events);
        Assert.Equal(0, ECurrencyType.Hard.GetAmount());
        Assert.Equal(8, ECurrencyType.Soft.GetAmount());
    }

    private static ProbeMeteorite Meteorite() => new GameObject("Meteorite").AddComponent<ProbeMeteorite>();
}
