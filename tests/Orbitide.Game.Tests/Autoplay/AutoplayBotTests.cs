/*
 * Starts the game with saved progress, waits for the lobby and then lets the bot alone bring it
 * into the next level, which shows that its pointer taps reach the real start button.
 */
using Orbitide.Engine.Scenes;
using Orbitide.Game.Autoplay;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Autoplay;

public sealed class AutoplayBotTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void FromTheLobbyTheBotPressesStartThroughThePointerAndTheNextLevelLaunches()
    {
        // With the first level done and one level counted as won, the next one selected is level
        // 2.
        Global.SavesManager.CompleteFirstLevel();
        Global.SavesManager.CompleteLevel();
        GameStartup.Run();
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true }, 30, "the lobby showing");

        AutoplayBot bot = AutoplayBot.Attach();
        game.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Levels/Level02" && !SceneLoader.IsLoading, 30, "level 2 launching");

        Assert.True(bot.Taps >= 1);
        Assert.Equal(2, Global.GameController!.SelectedLevelNumber);
    }
}
