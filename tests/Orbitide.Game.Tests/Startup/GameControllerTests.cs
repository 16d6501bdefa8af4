/*
 * Starts the game with the first level already completed, then checks how the game controller
 * moves between lobby and levels and what the run status reports after such moves. The constructor
 * relaunches, runs the startup and waits, so each test begins from a settled game. A launch or
 * lobby load takes several frames, so tests call WaitUntilSettled before they read the scene or
 * the status.
 */
using System.Text;
using System.Text.Json;
using Orbitide.Engine.Scenes;
using Orbitide.Game.Currencies;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Startup;

public sealed class GameControllerTests : IDisposable
{
    private const double Timeout = 10;

    private readonly GameTestFixture game = new(withStartScene: false);

    public GameControllerTests()
    {
        // Completion is saved before the relaunch so that the new run starts as a returning
        // install, not in level 1.
        Global.SavesManager.CompleteFirstLevel();
        game.Relaunch();
        GameStartup.Run();
        WaitUntilSettled();
    }

    public void Dispose() => game.Dispose();

    private static GameController Controller => Global.GameController!;

    /// <summary>
    /// Level 21 plays the scene of level 1 while the selected number stays 21, so scene and number
    /// are checked separately.
    /// </summary>
    [Theory]
    [InlineData(1, "Scenes/Levels/Level01")]
    [InlineData(20, "Scenes/Levels/Level20")]
    [InlineData(21, "Scenes/Levels/Level01")]
    public void LaunchingALevel_PlaysTheSceneOfItsListEntry_AndKeepsItsOwnNumber(int level, string scenePath)
    {
        Controller.LaunchLevel(level);
        WaitUntilSettled();

        Assert.Equal(scenePath, SceneManager.GetActiveScene().Path);
        Assert.Equal(level, Controller.SelectedLevelNumber);
        Assert.Same(Global.LevelsParameters.GetLevelConfig(level), Controller.CurrentLevelConfig);
    }

    [Fact]
    public void MovesAskedForWhileALoadIsUnderWay_ChangeNothing()
    {
        Controller.LaunchLevel(2);
        // No frame has run since the launch of level 2, so its load is still pending and both
        // requests are dropped.
        Controller.LaunchLevel(5);
        Controller.LoadLobby();
        WaitUntilSettled();

        Assert.Equal("Scenes/Levels/Level02", SceneManager.GetActiveScene().Path);
        Assert.Equal(2, Controller.SelectedLevelNumber);
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void TheRunStatusNamesTheScreensTheLevelTheProgressAndTheBalances()
    {
        ECurrencyType.Soft.Add(1500);
        Assert.Equal(JsonValueKind.Null, Status().GetProperty("level").ValueKind);

        Controller.LaunchLevel(3);
        WaitUntilSettled();
        Controller.LoadLobby();
        WaitUntilSettled();
        JsonElement status = Status();

        Assert.Equal(new[] { nameof(LobbyScreenUI) }, status.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
        // The status still names level 3 after the return to the lobby, though its battle is null.
        Assert.Equal(3, status.GetProperty("level").GetInt32());
        Assert.Equal(Global.SavesManager.CompletedLevels, status.GetProperty("completedLevels").GetInt32());
        Assert.Equal(1500, status.GetProperty("balances").GetProperty("Soft").GetInt64());
        Assert.Equal(ECurrencyType.GoldenKey.GetAmount(), status.GetProperty("balances").GetProperty("GoldenKey").GetInt64());
        Assert.Equal(0, status.GetProperty("battles").GetProperty("won").GetInt32());
        Assert.Equal(JsonValueKind.Null, status.GetProperty("battle").ValueKind);
    }

    /// <summary>
    /// The conditions must hold in the same frame: a finished load is not enough while the loading
    /// screen still exists.
    /// </summary>
    private void WaitUntilSettled() =>
        game.RunUntil(() => SceneManager.SceneCount == 2 && !SceneLoader.IsLoading && Global.UIController!.GetScreen<LoadingScreenUI>() is null, Timeout, "the load");

    private static JsonElement Status()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its JSON into the stream, so this block must end before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            new GameRunStatus().WriteStatus(writer);
            writer.WriteEndObject();
        }
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.Clone();
    }
}
