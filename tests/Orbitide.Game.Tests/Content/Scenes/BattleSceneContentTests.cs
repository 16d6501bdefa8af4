/*
 * Builds battlefields for levels and for one mission through BattleSceneContent, lets the game run
 * for some frames or seconds, then inspects the resulting planets, slots, camera and controllers.
 * xUnit creates the class anew for each test, so each has its own fixture, and the constructor
 * initialises the game systems before a test builds anything. Colour checks go through
 * SurfaceAverage and Average, which reduce a planet's mesh to one colour, and view checks through
 * AssertInView. Every test ends by requiring that the fixture has collected no errors, so a fault
 * logged while the frames ran fails it even when the other checks hold.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Content.Scenes;

/// <summary>The shipped battlefield, built as a battle scene builds it, with the shipped content.</summary>
public sealed class BattleSceneContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture already exists when the
    /// game systems are initialised.
    /// </summary>
    private readonly GameTestFixture game = new();

    public BattleSceneContentTests()
    {
        GameSystemsInitializer.InitializeGameSystems();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCameraLooksDownWithThePlayersPlanetLowAndTheOpponentsHigh_EachWithItsSlotsAndOrbitInView()
    {
        LevelController controller = BattleSceneContent.Build(4);
        game.RunFrames(1);
        Camera camera = Camera.Main!;

        Assert.Same(controller, Global.LevelController);
        Assert.Equal(4, controller.LevelNumber);
        // For unit vectors a dot product above 0.99 allows a tilt of about 8 degrees from straight
        // down.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) > 0.99f);
        Assert.NotNull(camera.GetComponent<Starfield>());
        Vector3 player = camera.WorldToViewportPoint(controller.PlayerPlanet!.Transform.Position);
        Vector3 opponent = camera.WorldToViewportPoint(controller.OpponentPlanet!.Transform.Position);
        // The view spans 0 to 1 on both axes, with small Y at the bottom, so these ranges keep the
        // planets in separate halves and at least a tenth of the view away from its edges.
        Assert.InRange(player.Y, 0.1f, 0.4f);
        Assert.InRange(opponent.Y, 0.6f, 0.9f);
        // The last argument is a number of decimals, so a planet at 0.503 still counts as centred
        // while one at 0.52 does not.
        Assert.Equal(0.5f, player.X, 2);
        foreach (Planet planet in new[] { controller.PlayerPlanet, controller.OpponentPlanet })
        {
            // Assert.All accepts an empty sequence, so a planet without slots would pass the two
            // checks below if this one were missing.
            Assert.NotEmpty(planet.Slots);
            Assert.All(planet.Slots.Concat(planet.OrbitalPoints), point => AssertInView(camera, point.Position));
            // A zero dot product with the world's Y axis means that the slot's up direction lies
            // flat in the plane the camera looks down on, so towers stand outwards in the picture
            // and not towards the viewer.
            Assert.All(planet.Slots, slot => Assert.Equal(0f, Vector3.Dot(slot.Up, Vector3.UnitY), 4));
            Assert.True(planet.MaxHealth > 0f);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ANewPlayersFirstCardBuildsARealTowerOnTheBattlefield()
    {
        LevelController controller = BattleSceneContent.Build(1);
        Planet player = controller.PlayerPlanet!;
        // The panel is handed to the planet before the first frame runs, and the version it shows
        // is what the card is later played with.
        RecordingCardsPanel panel = new GameObject("Cards").AddComponent<RecordingCardsPanel>();
        player.SetCardsPanel(panel);
        game.RunFrames(1);
        CardConfig first = player.AvailableCards[0];
        Assert.True(first.GiveAtStart);

        bool played = player.TryPlayCard(first, panel.ShownVersion);
        game.RunFrames(30);

        Assert.True(played);
        Tower tower = Assert.Single(player.BuildedTowers);
        Assert.Same(first.Tower!.Value, tower.Config);
        Assert.Contains(tower.Transform.Parent!, player.Slots);
        // The direction from the planet's centre to the tower is the outward one at that spot; the
        // tower's up must agree with it to within about 8 degrees.
        Assert.True(Vector3.Dot(tower.Transform.Up, Vector3.Normalize(tower.Transform.Position - player.Transform.Position)) > 0.99f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheBattlefieldBreaksThePlanetAndTheBattleEndsWhenOneDies()
    {
        LevelController controller = BattleSceneContent.Build(2);
        game.RunFrames(1);

        // The largest float is at least as great as any finite health, so one blow kills whatever
        // the level's talents add to the planet.
        controller.OpponentPlanet!.DealDamage(ETeam.Player, float.MaxValue);
        // Four seconds have to cover the whole break-up, since the plates must already be gone
        // below; longer destruction settings need a longer run here.
        game.Host.RunSeconds(4.0);

        Assert.True(controller.IsCompleted);
        Assert.False(controller.OpponentPlanet.Visual!.ActiveSelf);
        Assert.Equal(0, controller.OpponentPlanet.ShatteredState!.Transform.ChildCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EachPlanetIsOneFacetedSurfaceInItsSidesColours_TheOpponentsLookChangingFromLevelToLevel()
    {
        var opponents = new List<Color>();
        for (int level = 1; level <= 2; level++)
        {
            LevelController controller = BattleSceneContent.Build(level);
            game.RunFrames(1);
            Color player = SurfaceAverage(controller.PlayerPlanet!);
            Color opponent = SurfaceAverage(controller.OpponentPlanet!);
            // Ratios make the check independent of brightness: with red at 0.2, blue has to exceed
            // 0.4.
            Assert.True(player.B > player.R * 2f, $"the player's planet should be blue in level {level}, was {player}");
            Assert.True(opponent.R > opponent.B * 1.5f, $"the opponent's planet should be warm in level {level}, was {opponent}");
            opponents.Add(opponent);
            // The finished battlefield is destroyed and a frame run before the next level is
            // built. The type is named in full because Object alone could also mean System.Object.
            Orbitide.Engine.Objects.Object.Destroy(controller.GameObject);
            game.RunFrames(1);
        }
        Assert.NotEqual(opponents[0], opponents[1]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ThePlanetBreaksIntoPlatesOfItsOwnSurface_TurnedAsTheSurfaceWasWhenItDied()
    {
        LevelController controller = BattleSceneContent.Build(3);
        Planet player = controller.PlayerPlanet!;
        game.RunFrames(1);
        // A turn well away from the starting pose, which the plates can share only by hanging
        // under the same pivot, as checked below.
        player.RotationPivot!.Rotation = Mathf.AngleAxis(70f, Vector3.UnitY);
        Color surface = SurfaceAverage(player);

        player.DealDamage(ETeam.Opponent, float.MaxValue);
        // Stops just after the planet gives way, while its plates still exist; the test that runs
        // for four seconds sees them gone.
        game.Host.RunSeconds(player.Settings.DestroyDelay + 0.05);

        GameObject shattered = player.ShatteredState!;
        Assert.True(shattered.ActiveInHierarchy);
        Assert.True(shattered.Transform.ChildCount > 2, "the planet breaks into several plates");
        Assert.Same(player.RotationPivot, shattered.Transform.Parent);
        float leastCrustBlue = float.MaxValue;
        foreach (Rigidbody plate in shattered.GetComponentsInChildren<Rigidbody>())
        {
            Color crust = Average(plate.GetComponent<MeshRenderer>()!.Mesh!.Colors);
            // Keeping the minimum makes the weakest plate decide: differences of 0.3, 0.1 and
            // -0.05 leave -0.05, and the check after the loop fails.
            leastCrustBlue = MathF.Min(leastCrustBlue, crust.B - crust.R);
        }
        Assert.True(leastCrustBlue > 0f, $"every plate carries the blue surface it broke from ({surface})");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMissionBuildsThePlayersPlanetAloneUnderTheMissionsController()
    {
        // The mission comes from a folder of its own; the battlefield from the shipped content.
        using var missions = new TestAssetFolder();
        MissionConfig mission = missions.Write("Configs/Missions/M.json", """{ "id": 3, "maxKeys": 1, "currency": 3, "scene": { "scenePath": "Scenes/Missions/M" }, "time": 30, "hardReward": 5 }""")
            .Database.Load<MissionConfig>("Configs/Missions/M");

        MissionLevelController controller = BattleSceneContent.BuildMission(mission);
        game.RunFrames(1);

        Assert.Same(mission, controller.Mission);
        Assert.Null(controller.OpponentPlanet);
        // Assert.Single returns the only planet under the controller, so this proves both that
        // there is no second one and that the one found is the player's.
        Assert.Same(controller.PlayerPlanet, Assert.Single(controller.GetComponentsInChildren<Planet>()));
        Assert.Empty(game.Errors);
    }

    /// <summary>The whole planet is one renderer; the average of its facets' colours.</summary>
    private static Color SurfaceAverage(Planet planet)
    {
        MeshRenderer renderer = Assert.Single(planet.Visual!.GetComponentsInChildren<MeshRenderer>());
        return Average(renderer.Mesh!.Colors);
    }

    /// <summary>
    /// Each listed colour weighs the same, whatever the size of its facet: blues of 0.4 and 0.8
    /// give 0.6. Alpha is left out. The list must not be empty, as zero divided by zero gives NaN.
    /// </summary>
    private static Color Average(IReadOnlyList<Color> colors)
    {
        float r = 0f, g = 0f, b = 0f;
        foreach (Color color in colors)
        {
            r += color.R;
            g += color.G;
            b += color.B;
        }
        return new Color(r / colors.Count, g / colors.Count, b / colors.Count);
    }

    private static void AssertInView(Camera camera, Vector3 world)
    {
        Vector3 viewport = camera.WorldToViewportPoint(world);
        Assert.InRange(viewport.X, 0f, 1f);
        Assert.InRange(viewport.Y, 0f, 1f);
    }
}
