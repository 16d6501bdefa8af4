/*
 * Flies a lobby camera between planets built in code and checks where it is, when it arrives and
 * what is announced. BuildLobby makes the whole scene, and its controller starts the first flight
 * by itself. Arrivals are gathered from the event bus into one list, which shows both missing and
 * surplus announcements. Wins are held in global saves, so a test must complete its levels before
 * it builds the lobby. The waits are placed just before and just after the moments that matter.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Tests.UI.Lobby;

public sealed class LobbyPlanetsControllerTests : IDisposable
{
    /// <summary>
    /// Flight time in seconds, given to the controller in BuildLobby, so the waits in the tests
    /// scale with it.
    /// </summary>
    private const float Duration = 0.5f;

    private readonly GameTestFixture game = new();
    private readonly List<LobbyPlanet> arrivals = new();

    /// <summary>
    /// Subscribes before any lobby is built, so the opening flight's arrival is recorded too. The
    /// fixture already exists by then, as field initializers run before the constructor body.
    /// </summary>
    public LobbyPlanetsControllerTests() => EventBus.LobbyPlanetAnimationCompleted.Subscribe(arrivals.Add);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The planet index is (level - 1) modulo 3: level 8 gives 7 modulo 3, which is 1. With seven
    /// wins, levels 1 to 7 are shattered and 8 and 9 are whole, so a planet's look depends on the
    /// level shown.
    /// </summary>
    [Theory]
    [InlineData(8, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(4, 0, true)]
    [InlineData(7, 0, true)]
    [InlineData(9, 2, false)]
    public void LevelsMapOntoThePlanetsCyclically_AndWonLevelsShowShattered(int level, int expectedPlanet, bool shattered)
    {
        CompleteLevels(7);
        LobbyPlanetsController lobby = BuildLobby(planetCount: 3);

        lobby.SetPlanet(level);

        LobbyPlanet planet = lobby.Planets[expectedPlanet];
        Assert.Same(planet, lobby.GetPlanet(level));
        Assert.Equal(shattered, planet.IsShattered);
        Assert.Equal(!shattered, planet.Transform.Find("Normal")!.GameObject.ActiveSelf);
        Assert.Equal(shattered, planet.Transform.Find("Shattered")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhenCreated_TheCameraFliesToTheNextLevelsPlanet_ArrivingAfterTheAnimationDurationWithOneEvent()
    {
        CompleteLevels(4);
        LobbyPlanetsController lobby = BuildLobby(planetCount: 3);
        // Four wins make level 5 the next one, and (5 - 1) modulo 3 is 1.
        LobbyPlanet next = lobby.Planets[1];
        Assert.False(next.IsShattered);

        // Stops 0.05 seconds short of arrival, when the camera must still be visibly away from the
        // pivot.
        game.Host.RunSeconds(Duration - 0.05);
        Assert.Empty(arrivals);
        Assert.True(Vector3.Distance(lobby.Camera.Transform.Position, next.CameraPivot.Position) > 0.1f);

        game.Host.RunSeconds(0.1);
        Assert.Equal([next], arrivals);
        AssertCameraAt(lobby, next);

        // A further second shows that the arrival is not announced again.
        game.Host.RunSeconds(1);
        Assert.Single(arrivals);
    }

    [Fact]
    public void ASecondFlightStopsTheFirst_SoOnlyTheLastArrivalIsAnnounced()
    {
        LobbyPlanetsController lobby = BuildLobby(planetCount: 3);
        game.Host.RunSeconds(Duration * 0.5);

        lobby.SetPlanet(3);
        // This is 0.625 seconds after the start, past the 0.5 at which the first flight would have
        // ended, but only 0.375 into the second. An arrival here would belong to the flight that
        // was replaced.
        game.Host.RunSeconds(Duration * 0.75);
        Assert.Empty(arrivals);

        game.Host.RunSeconds(Duration * 0.5);
        Assert.Equal([lobby.Planets[2]], arrivals);
        AssertCameraAt(lobby, lobby.Planets[2]);
    }

    [Fact]
    public void StartingALevel_FliesTheCameraThreeUnitsForward_AndFadesToOpaqueBlackBy1Point25Seconds()
    {
        LobbyPlanetsController lobby = BuildLobby(planetCount: 3);
        // Lets the opening flight finish, so the position and direction read next are those the
        // level start moves from.
        game.Host.RunSeconds(Duration + 0.1);
        Transform camera = lobby.Camera.Transform;
        Vector3 start = camera.Position;
        Vector3 forward = camera.Forward;
        Image fade = Fade(lobby);

        lobby.StartLevel();
        // The fade begins late: still clear at 0.7 seconds, partly dark at 1.15 and fully black
        // just after 1.25.
        game.Host.RunSeconds(0.7);
        Assert.Equal(0f, fade.Color.A);

        game.Host.RunSeconds(0.45);
        Assert.InRange(fade.Color.A, 0.01f, 0.99f);

        // The extra sixtieth of a second gives the last step of the fade time to be applied.
        game.Host.RunSeconds(0.1 + 1d / 60d);
        Assert.Equal(Color.Black, fade.Color);

        game.Host.RunSeconds(0.25);
        Assert.True(Vector3.Distance(start + forward * 3f, camera.Position) < 1e-3f, $"the camera is at {camera.Position}, expected {start + forward * 3f}");
        // The one arrival is that of the opening flight, as the move forward announces none.
        Assert.Single(arrivals);
    }

    [Fact]
    public void StartingALevelDuringAFlight_EndsTheFlightWhereItIs()
    {
        LobbyPlanetsController lobby = BuildLobby(planetCount: 3);
        game.Host.RunSeconds(Duration + 0.1);
        lobby.SetPlanet(2);
        // Leaves the camera halfway to the second planet, so the forward move must start from a
        // point between pivots.
        game.Host.RunSeconds(Duration * 0.5);
        Transform camera = lobby.Camera.Transform;
        Vector3 start = camera.Position;
        Vector3 forward = camera.Forward;

        lobby.StartLevel();
        // Long enough for the interrupted flight to have ended as well, had it gone on. It would
        // have pulled the camera away and added a second arrival.
        game.Host.RunSeconds(2);

        Assert.True(Vector3.Distance(start + forward * 3f, camera.Position) < 1e-3f, $"the camera is at {camera.Position}, expected {start + forward * 3f}");
        Assert.Equal([lobby.Planets[0]], arrivals);
    }

    [Fact]
    public void TheControllerIsReachableThroughGlobalWhileItExists()
    {
        LobbyPlanetsController lobby = BuildLobby(planetCount: 1);
        Assert.Same(lobby, Global.LobbyPlanetsController);

        // Destroyed while its opening flight is still under way. Running the full flight time
        // afterwards shows that the flight ends with its owner and announces nothing.
        GameObject.Destroy(lobby.GameObject);
        game.RunFrames(1);

        Assert.Null(Global.LobbyPlanetsController);
        game.Host.RunSeconds(Duration);
        Assert.Empty(arrivals);
    }

    private static void CompleteLevels(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
    }

    private static void AssertCameraAt(LobbyPlanetsController lobby, LobbyPlanet planet)
    {
        Transform camera = lobby.Camera.Transform;
        Assert.True(Vector3.Distance(camera.Position, planet.CameraPivot.Position) < 1e-4f, $"the camera is at {camera.Position}, the pivot at {planet.CameraPivot.Position}");
        // Rotation is compared as an angle with a small tolerance, since position alone would not
        // show a camera that arrived facing the wrong way.
        Assert.True(Mathf.Angle(camera.Rotation, planet.CameraPivot.Rotation) < 0.05f, "the camera should face the way its pivot does");
    }

    private static Image Fade(LobbyPlanetsController lobby) => lobby.Transform.Find("Fade")!.GameObject.GetComponent<Image>()!;

    /// <summary>A lobby of plain planets in a row, each looked at from its own side, built as one tree the way the scene builds it.</summary>
    private static LobbyPlanetsController BuildLobby(int planetCount) =>
        GameObject.Instantiate(new Template<LobbyPlanetsController>("Lobby", () =>
        {
            var root = new GameObject("Lobby");
            var camera = new GameObject("Camera", root.Transform).AddComponent<Camera>();
            // Far from all the pivots, so the opening flight has a real distance to cover.
            camera.Transform.Position = new Vector3(0f, 30f, -40f);
            var planets = new LobbyPlanet[planetCount];
            for (int i = 0; i < planetCount; i++)
            {
                var holder = new GameObject($"Planet {i}", root.Transform);
                holder.Transform.Position = new Vector3(i * 20f, i, i * 10f);
                var pivot = new GameObject("Camera pivot", holder.Transform);
                // The sideways offset changes with the index, so the viewing directions differ.
                // Planet 1 stands at (20, 1, 10) and its pivot at (20, 3, 0), while planet 0 is
                // seen from one unit to the left.
                pivot.Transform.LocalPosition = new Vector3(i - 1f, 2f, -10f);
                pivot.Transform.Rotation = Mathf.LookRotation(holder.Transform.Position - pivot.Transform.Position);
                var info = new GameObject("Info pivot", holder.Transform);
                planets[i] = holder.AddComponent<LobbyPlanet>();
                // The names Normal and Shattered are looked up by the mapping test, so they must
                // stay the same in both places.
                planets[i].Setup(pivot.Transform, new GameObject("Normal", holder.Transform), new GameObject("Shattered", holder.Transform), info.Transform);
            }
            RectTransform fade = RectTransform.Create("Fade", root.Transform);
            fade.GameObject.AddComponent<Canvas>().SortingOrder = -10;
            Image image = fade.GameObject.AddComponent<Image>();
            // Starts fully transparent, as the start test expects zero alpha until the fade
            // begins. Fade finds this image by its object's name.
            image.Color = Color.Clear;
            LobbyPlanetsController controller = root.AddComponent<LobbyPlanetsController>();
            // Runs inside the factory, so the controller has its camera, planets and fade image
            // before the finished tree is handed over.
            controller.Setup(camera, Duration, planets, image);
            return controller;
        }));
}
