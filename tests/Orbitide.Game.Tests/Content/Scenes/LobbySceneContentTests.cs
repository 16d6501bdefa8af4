/*
 * Builds the lobby scene from the shipped content and from deliberately broken files. With the
 * shipped content it checks where the camera ends its flight, the fade, and that each level's
 * planet shares its look with that level's opponent in battle. With a broken file it checks that
 * the build stops with an AssetLoadException that names the file and the field. The fixture
 * supplies the saves, the game loop and the replaceable asset folder, and is disposed after each
 * test.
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
    /// <summary>
    /// A planet entry the build accepts, used by the rows below whose mistake lies elsewhere.
    /// </summary>
    private const string GoodPlanet = """{ "position": [0, 0, 0], "cameraOffset": [0, 2, -12], "aimOffset": [0, -1, 0], "infoOffset": [0, -3, 0] }""";

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheShippedLobbyBuilds_AndFliesToTheNextLevelsPlanetUnderATransparentFade()
    {
        // One completed level makes the second planet the next to play, hence index 1 in the
        // camera check below.
        Global.SavesManager.CompleteLevel();
        LobbySceneConfig config = Resources.Load<LobbySceneConfig>(LobbySceneConfig.AssetPath);

        LobbyPlanetsController lobby = LobbySceneContent.Build();
        // The extra tenth of a second carries the run past the end of the flight, so the camera is
        // compared at rest.
        game.Host.RunSeconds(config.AnimationDuration + 0.1);

        Assert.Same(lobby, Global.LobbyPlanetsController);
        Assert.Same(lobby.Camera, Camera.Main);
        Assert.True(lobby.Planets.Count >= 6, $"the lobby has {lobby.Planets.Count} planets, at least 6 are wanted");
        Assert.True(Vector3.Distance(lobby.Camera.Transform.Position, lobby.Planets[1].CameraPivot.Position) < 1e-3f);
        // Skips the planets of the completed level and the next one; those from level 3 on must
        // still be whole.
        Assert.All(lobby.Planets.Skip(2), planet => Assert.False(planet.IsShattered));
        Image fade = lobby.GetComponentInChildren<Image>()!;
        Assert.Equal(0f, fade.Color.A);
        Assert.True(fade.GetComponent<Canvas>()!.SortingOrder < 0, "the fade must be drawn beneath the screens");
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    // Level N's planet in the lobby is the one its rival wears in battle, shape and colours, past the end of either list.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(40)]
    public void EachLevelsLobbyPlanetWearsTheLookOfThatLevelsRival(int level)
    {
        LobbyPlanetsController lobby = LobbySceneContent.Build();

        BattlePlanetLook rival = BattleSceneContentParameters.Instance.OpponentPlanet.LookFor(level);
        BattlePlanetLook shown = lobby.GetPlanet(level).Look!;
        // Compares references, so both scenes must hold the very same look and palette objects,
        // not just equal values.
        Assert.Same(rival.Look, shown.Look);
        Assert.Same(rival.Palette, shown.Palette);
    }

    /// <summary>
    /// Each row spoils one thing and expects its field to be named: no planets, a zero duration, a
    /// colour without its hash sign, a fade colour without alpha digits, a camera offset only about
    /// 2.2 long, the same planet twice, and a position with two coordinates.
    /// </summary>
    [Theory]
    [InlineData("1.2", "#02030a", "#00000000", "", "planets")]
    [InlineData("0", "#02030a", "#00000000", GoodPlanet, "animationDuration")]
    [InlineData("1.2", "02030a0", "#00000000", GoodPlanet, "camera.clearColor")]
    [InlineData("1.2", "#02030a", "#000000", GoodPlanet, "fade.color")]
    [InlineData("1.2", "#02030a", "#00000000", """{ "position": [0, 0, 0], "cameraOffset": [0, 1, -2], "aimOffset": [0, 0, 0], "infoOffset": [0, 0, 0] }""", "planets[0].cameraOffset")]
    [InlineData("1.2", "#02030a", "#00000000", GoodPlanet + "," + GoodPlanet, "planets")]
    [InlineData("1.2", "#02030a", "#00000000", """{ "position": [0, 0], "cameraOffset": [0, 2, -12], "aimOffset": [0, 0, 0], "infoOffset": [0, 0, 0] }""", "planets[0].position")]
    public void ABrokenLobbyStopsTheBuildNamingTheFileAndField(string duration, string clearColor, string fadeColor, string planets, string field)
    {
        // The shipped parameters and planet looks are copied in, which leaves the lobby file as
        // the one with the mistake.
        TestAssetFolder folder = game.UseAssetFolder().CopyShipped("Parameters").CopyShipped("Configs/Planets");
        // With two dollar signs only doubled braces are filled in, so the JSON's single braces
        // stay as text. The planets are pasted in raw: an empty string yields an empty array.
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

        Assert.Equal("Configs/Lobby/LobbyScene.json", error.File);
        Assert.Equal(field, error.Field);
        // A failed build must not leave a half-made lobby behind as the global controller.
        Assert.Null(Global.LobbyPlanetsController);
    }
}
