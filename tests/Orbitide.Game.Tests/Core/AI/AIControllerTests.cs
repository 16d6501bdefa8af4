/*
 * Runs the computer player in small made-up battles and checks what it builds, when it pays and
 * what its profile grants its planet. A test first writes its cards, meta cards and talents
 * through BattleContent and the profile through WriteProfile, then calls content.Start, and only
 * after that creates planets with an AIController. Time is then moved on by the fixture, and the
 * results are read from the planet. The expected numbers follow from 100 starting gold, 5 more
 * every 2 seconds, and the card prices.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using static Orbitide.Game.Tests.Core.Fixtures.BattleContent;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.AI;

/// <summary>How the computer player plays its cards and what its profile gives its planet.</summary>
public sealed class AIControllerTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly BattleContent content;

    /// <summary>
    /// Prepares what the tests share but does not start the content, since each test still has
    /// files to add before content.Start.
    /// </summary>
    public AIControllerTests()
    {
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Tower("Drill", BareTowers.Mine, ETowerType.Normal)
            .Tower("Wall", BareTowers.Shield, ETowerType.Normal)
            .Progress(firstLevelCompleted: true);
        // The AI parameters written by WriteProfile list this avatar, so a file has to exist under
        // that path.
        content.Folder.Write("Screens/Avatars/A.png", "png");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The columns are the failure label, the meta card IDs in the opponent's set, the weight of
    /// the drill card, and the expected towers in alphabetical order with repeats.
    /// </summary>
    public static TheoryData<string, int[], int, string[]> Plays => new()
    {
        { "both kinds of its set, each up to its tower limit", [1, 2], 1, ["Drill", "Gun", "Gun"] },
        { "only the kinds its set holds", [1], 1, ["Gun", "Gun"] },
        { "never a card of weight 0", [1, 2], 0, ["Gun", "Gun"] },
        { "no tower card without a set", [], 1, [] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void TheOpponentPlaysTheCardsItsProfileWeightsAndConditionsAllow(string what, int[] set, int drillWeight, string[] towers)
    {
        // The wall's card is unlocked by no meta card, so no profile can give it.
        content.Card("BuildGun", ECardType.BuildTurret, price: 10, tower: "Gun", conditions: [FreeSlots, MaxTowers("Gun", 2)])
            .Card("BuildDrill", ECardType.BuildMine, price: 10, weight: drillWeight, tower: "Drill", conditions: [FreeSlots, MaxTowers("Drill", 1)])
            .Card("BuildWall", ECardType.BuildShield, price: 10, tower: "Wall", conditions: [FreeSlots])
            .MetaCard(1, "BuildGun", level: 0)
            .MetaCard(2, "BuildDrill", level: 0);
        WriteProfile("""{ "actionsInterval": 0.5 }""", set);
        content.Start();
        (Planet opponent, _) = StartBattle();

        // Long enough for some 80 decisions at 0.5 s each, so the tower limits decide where
        // building stops and not the time or the gold.
        game.RunSeconds(40);

        // Sorting the names makes the order of building irrelevant, which matters because the
        // cards are drawn by weight.
        Assert.True(towers.SequenceEqual(opponent.BuildedTowers.Select(tower => Name(tower.Config)).Order()), what);
        // 40 s bring 20 payments of 5, so 200 gold in total before spending. Three towers at 10
        // leave 170, and an opponent without a set keeps all 200.
        Assert.Equal(100 + 5 * 20 - 10 * towers.Length, opponent.Gold);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheFirstDecisionTakesTheStartCard_AndWaitsUntilItCanPayForIt()
    {
        // Two cards at 10 gold could be paid at once, so an empty planet later on shows that the
        // opponent is holding out for the start card at 150.
        content.Card("B", ECardType.BuildTurret, price: 10, tower: "Gun", conditions: FreeSlots)
            .Card("S", ECardType.BuildMine, price: 150, tower: "Drill", giveAtStart: true, conditions: FreeSlots)
            .Card("C", ECardType.BuildShield, price: 10, tower: "Wall", conditions: FreeSlots)
            .MetaCard(1, "B", level: 0)
            .MetaCard(2, "S", level: 0)
            .MetaCard(3, "C", level: 0);
        WriteProfile("""{ "actionsInterval": 1 }""", [1, 2, 3]);
        content.Start();
        (Planet opponent, _) = StartBattle();

        // 100 gold at the start and 5 every 2 s: the 150 are there after 20 s, and nothing cheaper is played meanwhile.
        game.RunSeconds(19.5);
        Assert.Empty(opponent.BuildedTowers);

        // Now at 20.5 s: the tenth payment has brought the gold to 100 + 10 * 5 = 150, and the
        // half second leaves room for the decision that spends it.
        game.RunSeconds(1);
        Assert.Equal("Drill", Name(Assert.Single(opponent.BuildedTowers).Config));
    }

    [Fact]
    public void OnceTheBattleHasEndedTheOpponentPlaysNoMore()
    {
        // The card has no tower limit, so gold and free slots would allow more guns; the count can
        // stay at one only because the opponent stops.
        content.Card("BuildGun", ECardType.BuildTurret, price: 10, tower: "Gun", conditions: FreeSlots)
            .MetaCard(1, "BuildGun", level: 0);
        WriteProfile("""{ "actionsInterval": 1 }""", [1]);
        content.Start();
        (Planet opponent, Planet player) = StartBattle();
        // With one decision a second, exactly one has been made by now.
        game.RunSeconds(1.5);
        Assert.Single(opponent.BuildedTowers);

        player.DealDamage(ETeam.Opponent, float.MaxValue);
        game.RunSeconds(10);

        Assert.True(Global.LevelController!.IsCompleted);
        Assert.Single(opponent.BuildedTowers);
    }

    [Fact]
    public void TheProfileGivesThePlanetWholeTalentPurchasesAndSkillLevel_AMissingTalentCountingZero()
    {
        content.Card("Spare", ECardType.UpgradeTurrets)
            .Talent(ETalentType.PlanetHealth, 0.1f, purchased: 0)
            .Talent(ETalentType.StartGold, 15f, purchased: 0);
        // Fractions are cut off, not rounded: 3.9 counts as 3 purchases, so health is 1000 * (1 +
        // 3 * 0.1) = 1300, and a skill level of 2.7 as 2. Start gold is left out of the profile
        // and stays at 100. The interval of 60 s keeps the opponent from spending any of it.
        WriteProfile("""{ "actionsInterval": 60, "skillsLevel": 2.7, "talents": [{ "Talent": 1, "Amount": 3.9 }] }""", []);
        content.Start();
        (Planet opponent, _) = StartBattle();

        Assert.Equal(1300f, opponent.MaxHealth, 3);
        Assert.Equal(1300f, opponent.CurrentHealth, 3);
        Assert.Equal(100, opponent.Gold);
        Assert.Equal(2, opponent.GetSkillLevel(1));
        Assert.Equal(0, opponent.AIController!.GetTalentsAmount(ETalentType.GoldProduction));
    }

    [Fact]
    public void TheComputerCanPlayThePlayersSide_WithTheProfilesCardsAndTalentsInsteadOfTheMetaProgression()
    {
        // The player owns no meta card, so only the profile can give the gun.
        content.Card("BuildGun", ECardType.BuildTurret, price: 10, tower: "Gun", conditions: [FreeSlots, MaxTowers("Gun", 2)])
            .MetaCard(1, "BuildGun", level: 0)
            .Talent(ETalentType.PlanetHealth, 0.1f, purchased: 0);
        WriteProfile("""{ "actionsInterval": 0.5, "talents": [{ "Talent": 1, "Amount": 2 }] }""", [1]);
        content.Start();
        // The controller is added during setup, so it is already on the planet when health and
        // cards are worked out. Two purchases at 0.1 give 1200 health.
        Planet player = BattleScene.CreateLonePlanet(isPlayer: true, setup: planet => planet.GameObject.AddComponent<AIController>());

        game.RunSeconds(5);

        Assert.Equal(1200f, player.MaxHealth, 3);
        Assert.Equal(2, player.BuildedTowers.Count);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Writes the only profile the AI parameters list, and has to be called before content.Start.
    /// An empty set writes no set file and leaves "buildings" as an empty array.
    /// </summary>
    private void WriteProfile(string profile, int[] set)
    {
        string buildings = "";
        if (set.Length > 0)
        {
            // The IDs become meta card paths: [1, 2] is written as "Configs/MetaCards/M1",
            // "Configs/MetaCards/M2".
            content.Folder.Write("Configs/AI/Buildings/Set.json",
                $$"""{ "cards": [{{string.Join(", ", set.Select(id => $"\"Configs/MetaCards/M{id}\""))}}] }""");
            buildings = "\"Configs/AI/Buildings/Set\"";
        }
        // The profile's opening brace is cut off so its properties can follow "buildings" in one
        // object. It must therefore start with a brace and hold at least one property, or the
        // comma before it would be left hanging.
        content.Folder.Write("Configs/AI/Profiles/P1.json", $$"""{ "buildings": [{{buildings}}], {{profile.TrimStart()[1..]}}""");
        content.Folder.Write("Parameters/AIParameters.json", """{ "profiles": ["Configs/AI/Profiles/P1"], "avatars": ["Screens/Avatars/A.png"] }""");
    }

    /// <summary>The computer's planet with its controller, the player's planet and a level controller over both; started.</summary>
    private (Planet Opponent, Planet Player) StartBattle()
    {
        Planet opponent = BattleScene.CreateLonePlanet(isPlayer: false, setup: planet => planet.GameObject.AddComponent<AIController>());
        Planet player = BattleScene.CreateLonePlanet(isPlayer: true);
        // The planets and the level number are set inside the template's factory, so the level
        // controller has them before it is handed out as an instance.
        Object.Instantiate(new Template<LevelController>("Battle", () =>
        {
            LevelController level = new GameObject("Level").AddComponent<LevelController>();
            level.PlayerPlanet = player;
            level.SetOpponentPlanet(opponent);
            level.LevelNumber = 1;
            return level;
        }));
        game.RunFrames(1);
        return (opponent, player);
    }

    /// <summary>
    /// Finds a tower's short name by identity, which relies on LoadTower returning the same config
    /// object each time. First throws for a config that is none of the three.
    /// </summary>
    private static string Name(TowerConfig config) =>
        new[] { "Gun", "Drill", "Wall" }.First(name => ReferenceEquals(LoadTower(name), config));
}
