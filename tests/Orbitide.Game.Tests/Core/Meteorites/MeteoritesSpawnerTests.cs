/*
 * Checks the battle's meteorite spawner: the choice of kind, the starting place and heading, the
 * cap on rocks in flight and the timed attempts. Tests start a battle first, which also sets the
 * shared camera, then build a spawner with CreateSpawner and mostly call Spawn by hand, since its
 * default interval is too long to pass. The last tests leave the spawner aside and load meteorite
 * configs and looks, from the shipped assets or from a temporary folder, to check what is built
 * from them and which error broken data gives.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Meteorites;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Meteorites;

/// <summary>The spawner of a battle: when it launches which rock from where, and how it counts the rocks it has out.</summary>
public sealed class MeteoritesSpawnerTests : IDisposable
{
    // The kinds are told apart by their rewards.
    private const int Small = 1;
    private const int Medium = 2;
    private const int Large = 3;
    /// <summary>
    /// Used both as a time that is not reached and as an interval that does not run out, as the
    /// tests play only a few seconds.
    /// </summary>
    private const float Never = 1e6f;

    private readonly GameTestFixture game = new();
    /// <summary>
    /// Set by StartBattle and null until then, so InPicture can be used only after a battle has
    /// been started.
    /// </summary>
    private Camera? camera;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The large kind is decided before the medium one: with both certain the result is large, with
    /// the large chance at 0 it falls to medium, and with both at 0 to small. In the first row both
    /// would be allowed at once, yet the unfinished first battle holds the choice at small.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, int> Choices => new()
    {
        // First battle done; from when and how likely medium rocks come; the same for large ones; the kind launched.
        { false, 0f, 1f, 0f, 1f, Small },
        { true, Never, 1f, Never, 1f, Small },
        { true, 0f, 1f, Never, 1f, Medium },
        { true, 0f, 1f, 0f, 1f, Large },
        { true, 0f, 1f, 0f, 0f, Medium },
        { true, 0f, 0f, 0f, 0f, Small },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void OnlySmallRocksComeBeforeTheFirstBattleIsDone_LaterLargeAndMediumOnesByTimeAndChance(
        bool firstLevelCompleted, float timeToMedium, float mediumChance, float timeToLarge, float largeChance, int kind)
    {
        StartBattle(mission: false, firstLevelCompleted);
        MeteoritesSpawner spawner = CreateSpawner(s =>
        {
            s.TimeToMediumMeteorites = timeToMedium;
            s.MediumMeteoriteChance = mediumChance;
            s.TimeToLargeMeteorites = timeToLarge;
            s.LargeMeteoriteChance = largeChance;
        });

        spawner.Spawn();

        // Exactly one rock must be out, and its reward is the number of its kind.
        Assert.Equal(kind, Assert.Single(Objects<Meteorite>.GetList()).Reward);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARockStartsJustOutsideThePictureOnTheBattlePlane_HeadingAcrossIt(int seed)
    {
        StartBattle(mission: false);
        MeteoritesSpawner spawner = CreateSpawner();
        // Seeded after the battle and the spawner are set up, so random draws made during setup
        // cannot shift the ones that place this rock.
        SharedRandom.Generator = new Random(seed);

        spawner.Spawn();

        Meteorite meteorite = Assert.Single(Objects<Meteorite>.GetList());
        Vector3 start = meteorite.Transform.Position;
        Assert.Equal(0f, start.Y, 4);
        Vector3 screen = camera!.WorldToScreenPoint(start);
        Assert.False(InPicture(screen), $"starts on screen at {screen}");
        // The start may lie at most ScreenOffset pixels beyond an edge; the extra pixel allows for
        // rounding in the projection.
        Assert.True(screen.X > -MeteoritesSpawner.ScreenOffset - 1f && screen.X < camera.PixelWidth + MeteoritesSpawner.ScreenOffset + 1f);
        Assert.True(screen.Y > -MeteoritesSpawner.ScreenOffset - 1f && screen.Y < camera.PixelHeight + MeteoritesSpawner.ScreenOffset + 1f);
        Assert.Equal(2f, meteorite.Velocity.Length(), 3);
        // Follows the straight path in steps of 0.05 seconds up to 20 seconds, which is 40 units
        // at speed 2, and needs one point of it to be in the picture.
        Assert.Contains(Enumerable.Range(1, 400), step => InPicture(camera.WorldToScreenPoint(start + meteorite.Velocity * (step * 0.05f))));
    }

    [Fact]
    public void InAMissionEveryRockHeadsStraightForThePlayersPlanet()
    {
        Planet player = StartBattle(mission: true);
        MeteoritesSpawner spawner = CreateSpawner();

        spawner.Spawn();
        game.RunFrames(1);

        Meteorite meteorite = Assert.Single(Objects<Meteorite>.GetList());
        Assert.True(meteorite.IsShowerState);
        Vector3 towards = BattlePlane.FlatDirection(meteorite.Transform.Position, player.Transform.Position);
        // Both directions have length 1, so a dot product of 1 means they are the same.
        Assert.Equal(1f, Vector3.Dot(BattlePlane.Normalized(meteorite.Velocity), towards), 3);
    }

    [Fact]
    public void AtTheCapAttemptsAreSkipped_AndEveryWayARockGoesFreesExactlyOnePlace()
    {
        StartBattle(mission: false);
        MeteoritesSpawner spawner = CreateSpawner(s => s.MaxMeteorites = 3);
        // One attempt more than the cap of 3. The fourth must be dropped, neither counted nor
        // launched.
        for (int i = 0; i < 4; i++)
        {
            spawner.Spawn();
        }
        Assert.Equal(3, spawner.SpawnedMeteorites);
        Meteorite[] rocks = Objects<Meteorite>.GetList().ToArray();
        Assert.Equal(3, rocks.Length);

        // Shot in the same moment as it is removed off screen, crashed, and swept away with a scene.
        rocks[0].DealDamage(ETeam.Player, 100f);
        // The second removal of the same rock must not free a second place, or the count would end
        // at -1 instead of 0.
        rocks[0].DestroyObject(outOfScreen: true);
        rocks[1].DestroyObject(outOfScreen: false);
        Object.Destroy(rocks[2].GameObject);
        game.RunFrames(1);
        Assert.Equal(0, spawner.SpawnedMeteorites);

        // Filling up again shows that the freed places can be used and that the cap still holds at
        // 3.
        for (int i = 0; i < 4; i++)
        {
            spawner.Spawn();
        }
        Assert.Equal(3, spawner.SpawnedMeteorites);
    }

    [Fact]
    public void ThePiecesOfASplitRockAreNotCounted()
    {
        StartBattle(mission: false);
        MeteoritesSpawner spawner = CreateSpawner(s =>
        {
            s.TimeToLargeMeteorites = 0f;
            s.LargeMeteoriteChance = 1f;
        });
        spawner.Spawn();

        // The large rock was the one counted, so its end brings the count to 0 even though its two
        // pieces are now flying.
        Assert.Single(Objects<Meteorite>.GetList()).DealDamage(ETeam.Player, 1000f);
        game.RunFrames(1);

        Assert.Equal(2, Objects<Meteorite>.GetList().Count);
        Assert.Equal(0, spawner.SpawnedMeteorites);
    }

    [Fact]
    public void ItTriesOnceAnIntervalOfGameTime_UntilSpawningIsStoppedForGood()
    {
        StartBattle(mission: false);
        MeteoritesSpawner spawner = CreateSpawner(s =>
        {
            s.SpawnInterval = 2f;
            // Too slow to reach the picture, let alone leave it again, in these few seconds.
            s.MeteoriteTemplate = TestMeteorites.Small(speed: 0.01f);
        });

        // With an interval of 2, attempts fall at 2 and 4 seconds, which makes two rocks in 5
        // seconds.
        game.RunSeconds(5);
        Assert.Equal(2, spawner.SpawnedMeteorites);
        Assert.Equal(5f, spawner.Timer, 1);

        // Goes through the global reference to show that the spawner has registered itself there.
        // Without the stop, the next 5 seconds would bring further attempts.
        Global.MeteoritesSpawner!.StopSpawning();
        game.RunSeconds(5);
        Assert.Equal(2, spawner.SpawnedMeteorites);
        Assert.False(spawner.IsSpawning);

        // The global reference is cleared once the object is gone, so a later battle does not find
        // a spawner from an earlier one.
        Object.Destroy(spawner.GameObject);
        game.RunFrames(1);
        Assert.Null(Global.MeteoritesSpawner);
    }

    [Fact]
    public void TheShippedKindsGrowInSize_AndEachRockIsATargetThatTouchesThingsAndSharesItsKindsMeshAndMaterial()
    {
        // No asset folder is swapped in here, so these are the game's own parameters, and changing
        // the balance of the shipped kinds can make this test fail.
        MeteoritesSpawnerParameters parameters = MeteoritesSpawnerParameters.Instance;
        MeteoriteConfig[] kinds = [parameters.Meteorite.Value, parameters.MediumMeteorite.Value, parameters.LargeMeteorite.Value];

        Assert.Equal([false, false, true], kinds.Select(kind => kind.IsLarge));
        Assert.True(kinds[0].Health < kinds[1].Health && kinds[1].Health < kinds[2].Health);
        MeteoriteLook[] looks = kinds.Select(MeteoriteBuilder.LoadLook).ToArray();
        Assert.True(looks[0].Radius < looks[1].Radius && looks[1].Radius < looks[2].Radius);
        foreach (MeteoriteConfig kind in kinds)
        {
            Meteorite first = Object.Instantiate(MeteoriteBuilder.Template(kind));
            Meteorite second = Object.Instantiate(MeteoriteBuilder.Template(kind));
            Assert.Equal(kind.IsLarge, first is LargeMeteorite);
            Assert.NotNull(first.GetComponent<TowerTarget>());
            Assert.True(first.GetComponent<SphereCollider>()!.IsTrigger);
            MeshRenderer a = first.GetComponentInChildren<MeshRenderer>()!;
            MeshRenderer b = second.GetComponentInChildren<MeshRenderer>()!;
            // Same object, not merely equal: two rocks of a kind share one mesh and one material
            // instead of building their own.
            Assert.Same(a.Mesh, b.Mesh);
            Assert.Same(a.Material, b.Material);
            // No mission is running, so a fresh rock is not in the shower state and its trail
            // stays off.
            Assert.False(first.IsShowerState);
            Assert.False(first.ShowerTrail!.IsEmitting);
        }
        game.RunFrames(1);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// One broken rule in each row: a negative health, no template, and a child named without
    /// saying how many pieces there are. The second text is the field the error has to name.
    /// </summary>
    public static TheoryData<string, string> BrokenKinds => new()
    {
        { """{ "name": "Rock", "health": -1, "speed": 1, "reward": 1, "template": "Rock" }""", "health" },
        { """{ "name": "Rock", "health": 5, "speed": 1, "reward": 1 }""", "template" },
        { """{ "name": "Rock", "health": 5, "speed": 1, "reward": 1, "child": "Configs/Meteorites/Rock", "template": "Rock" }""", "childAmount" },
    };

    [Theory]
    [MemberData(nameof(BrokenKinds))]
    public void ABrokenKindStopsTheLoadNamingItsFileAndField(string json, string field)
    {
        game.UseAssetFolder().Write("Configs/Meteorites/Rock.json", json);

        var error = Assert.Throws<AssetLoadException>(() => Resources.Load<MeteoriteConfig>("Configs/Meteorites/Rock"));

        Assert.Equal("Configs/Meteorites/Rock.json", error.File);
        Assert.Equal(field, error.Field);
    }

    [Theory]
    [InlineData("""{ "radius": 0, "darkColor": "#000000", "lightColor": "#ffffff", "trailColor": "#ff0000", "burstColor": "#ffffff", "showerBurstColor": "#ff0000", "sparkColor": "#ffff00" }""", "radius")]
    [InlineData("""{ "darkColor": "#000000", "lightColor": "#ffffff", "trailColor": "#ff0000", "burstColor": "#ffffff", "showerBurstColor": "#ff0000", "sparkColor": "#ffff00" }""", "radius")]
    public void ABrokenLookStopsTheMakingOfItsKindsTemplate_NamingTheLooksFileAndField(string look, string field)
    {
        game.UseAssetFolder()
            .Write("Configs/Meteorites/Rock.json", """{ "name": "Rock", "health": 5, "speed": 1, "reward": 1, "template": "Rock" }""")
            .Write("Templates/Meteorites/Rock.json", look);
        // Loading the kind succeeds, since the look is not read yet. The error comes only when the
        // template is made, and it names the look's file rather than the kind's. A radius of 0 and
        // a missing radius are both refused.
        MeteoriteConfig kind = Resources.Load<MeteoriteConfig>("Configs/Meteorites/Rock");

        var error = Assert.Throws<AssetLoadException>(() => MeteoriteBuilder.Template(kind));

        Assert.Equal("Templates/Meteorites/Rock.json", error.File);
        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// Writes the content, creates the camera and the scene, and runs one frame; returns the
    /// player's planet. An unfinished first level goes with 0 completed levels, a finished one with
    /// 2.
    /// </summary>
    private Planet StartBattle(bool mission, bool firstLevelCompleted = true)
    {
        BattleContent content = new BattleContent(game)
            .Card("Drone", ECardType.TrainDrone)
            .Progress(firstLevelCompleted, completedLevels: firstLevelCompleted ? 2 : 0);
        if (mission)
        {
            // The mission file must be in the folder before Start, and is loaded from there when
            // the mission scene is created.
            content.Folder.Write("Configs/Missions/Rain.json", BattleContent.RainMission);
        }
        content.Start();
        camera = TopCamera.Create();
        Planet player = mission
            ? BattleScene.CreateMission(Resources.Load<MissionConfig>("Configs/Missions/Rain")).PlayerPlanet!
            : BattleScene.Create().Player;
        game.RunFrames(1);
        return player;
    }

    /// <summary>A spawner of test rocks that only spawns when asked, unless <paramref name="setup"/> says otherwise.</summary>
    private static MeteoritesSpawner CreateSpawner(Action<MeteoritesSpawner>? setup = null) =>
        Object.Instantiate(new Template<MeteoritesSpawner>("Spawner", () =>
        {
            MeteoritesSpawner spawner = new GameObject("Spawner").AddComponent<MeteoritesSpawner>();
            spawner.MeteoriteTemplate = TestMeteorites.Small(reward: Small);
            spawner.MediumMeteoriteTemplate = TestMeteorites.Small(reward: Medium);
            spawner.LargeMeteoriteTemplate = TestMeteorites.Large(TestMeteorites.Small(reward: Small), pieces: 2, reward: Large);
            spawner.SpawnInterval = Never;
            spawner.MaxMeteorites = 10;
            spawner.TimeToMediumMeteorites = Never;
            spawner.TimeToLargeMeteorites = Never;
            // Runs last so that a test's settings replace the defaults above, and inside the
            // factory so that they are in place before Instantiate returns the spawner.
            setup?.Invoke(spawner);
            return spawner;
        }));

    /// <summary>
    /// Points exactly on an edge count as inside. Only X and Y are looked at, not the depth in Z.
    /// </summary>
    private bool InPicture(Vector3 screen) =>
        screen.X >= 0f && screen.X <= camera!.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight;
}
