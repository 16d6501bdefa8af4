using Orbitide.Engine.Scenes;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Core;
using Orbitide.Game.Currencies;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Autoplay;

/// <summary>A fresh install played by the bot alone: the first battle, its result, the lobby, and the next battle.</summary>
public sealed class AutoplayBattleTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    // Until the battle's weapons decide it by themselves, a battle ends by one planet falling. The first battle
    // is guided and has no pause button, so the bot cannot give it up through the pause popup.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheBotPlaysTheFirstBattleThroughItsResultIntoTheLobby_AndStartsTheNextBattle(bool opponentFalls, int nextLevel)
    {
        var results = new List<bool>();
        EventBus.ScreenShown.Subscribe(screen =>
        {
            if (screen is LevelCompletedScreenUI result)
            {
                results.Add(result.GetParameters<LevelCompletedScreenUI.Parameters>()!.Success);
            }
        });
        int lobbies = 0;
        EventBus.ScreenShown.Subscribe(screen => lobbies += screen is LobbyScreenUI ? 1 : 0);
        GameStartup.Run();
        AutoplayBot bot = AutoplayBot.Attach();
        bot.BattleTimeLimit = 20f;

        game.RunUntil(() => bot.CardTaps >= 2, 30, "the bot playing two cards");
        LevelControllerBase battle = Global.LevelController!;
        (opponentFalls ? battle.OpponentPlanet! : battle.PlayerPlanet!).Die();
        game.RunUntil(() => lobbies == 1 && SceneManager.GetActiveScene().Path == ScenePaths.Lobby && !SceneLoader.IsLoading, 60, "the lobby after the battle");
        game.RunUntil(() => SceneManager.GetActiveScene().Path.StartsWith("Scenes/Levels/", StringComparison.Ordinal) && !SceneLoader.IsLoading
            && Global.UIController!.GetTopmostScreen() is GameplayScreenUI { IsShown: true }, 30, "the next battle");

        Assert.Equal([opponentFalls], results);
        Assert.True(Global.SavesManager.IsFirstLevelCompleted);
        Assert.Equal(nextLevel - 1, Global.SavesManager.CompletedLevels);
        Assert.Equal(nextLevel, Global.GameController!.SelectedLevelNumber);
        Assert.True(ECurrencyType.Soft.GetAmount() >= 100, "the first battle pays at least 100 coins");
        Assert.True(bot.Drags >= 1, "the bot turned the planet");
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithAnEquippedSkill_TheBotFiresItInBattleThroughItsButton()
    {
        game.SkipLobbyIntroductions();
        game.Store.SetString("GameSystem_SkillsSystemData", """{"skills":[{"ID":6,"Amount":0,"Level":1}],"purchasedSkills":1,"equippedSkills":[6,-1,-1]}""");
        // Four levels won: the skills are open, the missions (which the bot would enter first) not yet.
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 0; i < 4; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        game.Relaunch();
        int used = 0;
        EventBus.SkillUsed.Subscribe(_ => used++);
        GameStartup.Run();
        AutoplayBot bot = AutoplayBot.Attach();

        game.RunUntil(() => used >= 1, 240, "the bot firing its skill");

        Assert.True(bot.SkillTaps >= used);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }
}
