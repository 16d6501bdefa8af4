/*
 * Tests the lobby scene built by LobbySceneContent. The first test uses the shipped configuration,
 * with one level completed, and lets the opening camera flight finish before it looks at the
 * camera, the planets and the fade. The theory writes a small lobby of its own, in which the
 * planet entry refers to a look and the look refers to a palette, and spoils one value per row. A
 * failed build must name the lobby file and the field, and leave no controller registered in
 * Global.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Tests.Content.Scenes;

public sealed class LobbySceneContentTests : IDisposable
{
    private const string Palette = """
        {
          "bands": [{ "until": 1, "color": "#406080" }],
          "capColor": "#ffffff", "cloudColor": "#ffffff", "emissionColor": "#000000",
          "atmosphereColor": "#80c0ff", "accentColor": "#40e0ff"
        }
        """;

    /// <summary>
    /// Names its palette by asset path, so the path must match the one the theory writes the
    /// palette to. The same holds for the look path in GoodPlanet.
    /// </summary>
    private const string Look = """
        {
          "palette": "Configs/Planets/Palettes/Plain", "radius": 2, "subdivisions": 1,
          "noiseAmplitude": 0.1, "noiseFrequency": 1.5,
          "atmosphere": { "rimStrength": 0.5, "rimPower": 3, "haloSize": 0, "haloIntensity": 0 },
          "shattered": {
            "chunkCount": 4, "crustDepth": 0.4, "spread": 0.3, "drift": 0.05, "driftPeriod": 6, "tumble": 10, "wobble": 3,
            "scorch": 0.4, "crackColor": "#ff8030", "crackGlow": 0.3, "coreRadius": 0.4, "coreGlow": 1, "haloSize": 0,
            "haloIntensity": 0, "debrisCount": 0, "debrisColor": "#606060", "debrisSize": [0.02, 0.05], "debrisDistance": [1.2, 2],
            "debrisOrbitSpeed": 5, "emberRate": 0, "emberSpeed": [0.1, 0.3], "emberLifetime": [1, 2], "emberSize": [0.02, 0.05]
          }
        }
        """;

    /// <summary>
    /// The valid planet entry. Its camera offset of [0, 2, -12] lies about 12.2 units from the
    /// centre of a planet of radius 2; the row that breaks the offset uses [0, 1, -2], about 2.2
    /// units away.
    /// </summary>
    private const string GoodPlanet = """{ "look": "Configs/Planets/Plain", "position": [0, 0, 0], "cameraOffset": [0, 2, -12], "aimOffset": [0, -1, 0], "infoOffset": [0, -3, 0] }""";

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheShippedLobbyBuilds_AndFliesToTheNextLevelsPlanetUnderATransparentFade()
    {
        // With one level completed the next one is level 2, whose planet is at index 1. This has
        // to happen before Build, which sends the camera there.
        Global.SavesManager.CompleteLevel();
        LobbySceneConfig config = Resources.Load<LobbySceneConfig>(LobbySceneConfig.AssetPath);

        LobbyPlanetsController lobby = LobbySceneContent.Build();
        // Runs a tenth of a second past the flight, so the camera has arrived and the fade has
        // ended.
        game.Host.RunSeconds(config.AnimationDuration + 0.1);

        Assert.Same(lobby, Global.LobbyPlanetsController);
        Assert.Same(lobby.Camera, Camera.Main);
        Assert.True(lobby.Planets.Count >= 6, $"the lobby has {lobby.Planets.Count} planets, at least 6 are wanted");
        // The camera must stand at the pivot of the second planet; the small tolerance allows for
        // float rounding.
        Assert.True(Vector3.Distance(lobby.Camera.Transform.Position, lobby.Planets[1].CameraPivot.Position) < 1e-3f);
        // Skips the beaten planet and the one to play next; the planets after them have not been
        // fought over and must be whole.
        Assert.All(lobby.Planets.Skip(2), planet => Assert.False(planet.IsShattered));
        Image fade = lobby.GetComponentInChildren<Image>()!;
        Assert.Equal(0f, fade.Color.A);
        Assert.True(fade.GetComponent<Canvas>()!.SortingOrder < 0, "the fade must be drawn beneath the screens");
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    /// <summary>
    /// Each row spoils one value and names the field expected in the error: an empty planet list, a
    /// duration of zero, a clear colour without its hash sign, a fade colour without its alpha
    /// digits, a camera too near, a look that does not exist, and a position of two numbers.
    /// </summary>
    [Theory]
    [InlineData("1.2", "#02030a", "#00000000", "", "planets")]
    [InlineData("0", "#02030a", "#00000000", GoodPlanet, "animationDuration")]
    [InlineData("1.2", "02030a0", "#00000000", GoodPlanet, "camera.clearColor")]
    [InlineData("1.2", "#02030a", "#000000", GoodPlanet, "fade.color")]
    [InlineData("1.2", "#02030a", "#00000000", """{ "look": "Configs/Planets/Plain", "position": [0, 0, 0], "cameraOffset": [0, 1, -2], "aimOffset": [0, 0, 0], "infoOffset": [0, 0, 0] }""", "planets[0].cameraOffset")]
    [InlineData("1.2", "#02030a", "#00000000", """{ "look": "Configs/Planets/Missing", "position": [0, 0, 0], "cameraOffset": [0, 2, -12], "aimOffset": [0, 0, 0], "infoOffset": [0, 0, 0] }""", "planets[0].look")]
    [InlineData("1.2", "#02030a", "#00000000", """{ "look": "Configs/Planets/Plain", "position": [0, 0], "cameraOffset": [0, 2, -12], "aimOffset": [0, 0, 0], "infoOffset": [0, 0, 0] }""", "planets[0].position")]
    public void ABrokenLobbyStopsTheBuildNamingTheFileAndField(string duration, string clearColor, string fadeColor, string planets, string field)
    {
        TestAssetFolder folder = game.UseAssetFolder();
        folder.Write("Configs/Planets/Palettes/Plain.json", Palette);
        folder.Write("Configs/Planets/Plain.json", Look);
        // In this raw string single braces are plain JSON and double braces insert a value. The
        // duration and the planets go in unquoted, so an empty planets argument gives an empty
        // array.
        folder.Write("Configs/Lobby/LobbyScene.json", $$"""
            {
              "animationDuration": {{duration}},
              "camera": { "fieldOfView": 50, "near": 0.1, "far": 500, "clearColor": "{{clearColor}}", "startPosition": [0, 20, -40], "startLookAt": [0, 0, 0] },
              "sky": { "starCount": 100, "starSize": [1, 2], "brightness": 1, "twinkleAmount": 0.3, "nebulaIntensity": 1, "nebulaColorA": "#201040", "nebulaColorB": "#102040" },
              "light": { "direction": [0, -1, 1], "color": "#ffffff", "intensity": 1, "ambient": "#202020" },
              "fade": { "color": "{{fadeColor}}", "sortingOrder": -100 },
              "planets": [{{planets}}]
            }
            """);

        var error = Assert.Throws<AssetLoadException>(LobbySceneContent.Build);

        // The file named is the one holding the bad value. For the missing look that is the lobby
        // file, which refers to it, and not the look's own path.
        Assert.Equal("Configs/Lobby/LobbyScene.json", error.File);
        Assert.Equal(field, error.Field);
        // The build has to fail before it registers a controller, or other code could pick up a
        // half-built lobby.
        Assert.Null(Global.LobbyPlanetsController);
    }
}
