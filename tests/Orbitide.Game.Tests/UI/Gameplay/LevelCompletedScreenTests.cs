/*
 * Ends battles in different ways and reads the result screen that follows: its title states, the
 * line under the title, the rewards, the replay button and the way back to the lobby. Most tests
 * start a battle with GameplayBattle, end it through its controller or planets and wait for the
 * screen to be shown. The reward format is tested apart from any battle, by opening the screen
 * from the lobby with given rewards.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Scenes;
using Orbitide.Game.Replays;
using Orbitide.Game.Currencies;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The result screen that closes every battle: what it shows of the result and the paid rewards, and where it leads.</summary>
public sealed class LevelCompletedScreenTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);
    /// <summary>
    /// A folder name of its own for each test case, so replays of other runs cannot be mistaken for
    /// this one's.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-result-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        // Cases that record nothing may leave no folder, and deleting a missing one throws.
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    // Without a recording (a run that records nothing, or one whose replay could not be saved) there is nothing to watch.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WatchReplayOpensTheReplayOfTheBattleThatJustEnded_AndShowsOnlyWhenThereIsOne(bool recorded)
    {
        var watched = new List<string>();
        if (recorded)
        {
            // Recording has to be on before the battle starts for that battle to leave a replay.
            BattleSession.StartRecording(new ReplayLibrary(scratch));
        }
        // Takes the place of the real viewer: the tap only adds the path to the list, so the test
        // stays on the result screen.
        BattleSession.Watcher = watched.Add;
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 2);

        battle.Controller.Leave();
        game.RunUntil(() => Global.UIController!.GetScreen<LevelCompletedScreenUI>() is { IsShown: true }, 10, "the result screen");
        LevelCompletedScreenUI screen = Global.UIController!.GetScreen<LevelCompletedScreenUI>()!;

        Assert.Equal(recorded, screen.WatchReplayButton!.GameObject.ActiveSelf);
        if (recorded)
        {
            battle.Tap(screen.WatchReplayButton);
            string path = Assert.Single(watched);
            Assert.Equal(BattleSession.LastBattle!.ReplayPath, path);
            // Two completed levels put the player in level 3, which the file name must carry.
            Assert.EndsWith("-level3.replay", path, StringComparison.Ordinal);
            Assert.True(File.Exists(path));
            Assert.Same(screen, Global.UIController.GetTopmostScreen());
        }
    }

    // The first battle pays at least 100 coins, won or lost; a replayed level pays nothing when no coin was collected.
    [Theory]
    [InlineData(null, null, false, "Soft 100")]
    [InlineData(null, null, true, "Soft 100")]
    [InlineData(3, 2, true, "")]
    [InlineData(3, 2, false, "")]
    public void TheScreenShowsTheResultAndEveryPaidReward_AndItsContinueButtonLeadsToTheLobby(int? completedLevels, int? level, bool win, string shown)
    {
        // With 3 completed, level 2 is a replay of a finished one; with nulls it is the first
        // battle of a fresh install.
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels, level);

        if (win)
        {
            battle.Controller.OpponentPlanet!.Die();
        }
        else
        {
            battle.Controller.Leave();
        }
        game.RunUntil(() => Global.UIController!.GetScreen<LevelCompletedScreenUI>() is { IsShown: true }, 10, "the result screen");
        LevelCompletedScreenUI screen = Global.UIController!.GetScreen<LevelCompletedScreenUI>()!;
        // The reward views need this time to reach the full scale checked below.
        game.RunSeconds(1.5);

        Assert.Null(Global.UIController.GetScreen<GameplayScreenUI>());
        Assert.All(screen.VictoryStates, state => Assert.Equal(win, state.ActiveSelf));
        Assert.All(screen.FailStates, state => Assert.Equal(!win, state.ActiveSelf));
        // Each reward is written as currency and amount, such as "Soft 100", and no rewards give
        // an empty string. The next line builds the same text from what the controller paid, so
        // the screen and the payment must agree.
        Assert.Equal(shown, string.Join(", ", screen.RewardViews.Select(view => $"{view.Reward!.Currency} {view.Reward.Amount}")));
        Assert.Equal(shown, string.Join(", ", battle.Controller.PaidRewards.Select(reward => $"{reward.Currency} {reward.Amount}")));
        // Without rewards the whole section is hidden, not left empty.
        Assert.All(screen.RewardsObjects, section => Assert.Equal(shown.Length > 0, section.ActiveSelf));
        Assert.All(screen.RewardViews, view => Assert.Equal(1f, view.Transform.LocalScale.X, 3));
        Assert.All(screen.RewardViews, view => Assert.Equal("+" + view.Reward!.Amount, AmountOf(view)));

        battle.Tap(screen.ContinueButton!);
        game.RunUntil(() => SceneManager.GetActiveScene().Path == ScenePaths.Lobby && !SceneLoader.IsLoading
            && Global.UIController.GetTopmostScreen() is LobbyScreenUI, 20, "the lobby");
        Assert.Null(Global.UIController.GetScreen<LevelCompletedScreenUI>());
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    // The same view and number form as every other reward screen: a gain, shortened from a thousand on.
    [Fact]
    public void LargeRewardsReadInTheShortFormOfEveryOtherRewardView()
    {
        ReturningPlayer.OpenLobby(game, completedLevels: 4);

        // One amount below a thousand and two above: 12 stays whole, 1500 becomes 1.5K and
        // 2,340,000 becomes 2.34M, with the letter in smaller type.
        LevelCompletedScreenUI screen = LevelCompletedScreenUI.Open(true, [new Reward(ECurrencyType.Soft, 1500), new Reward(ECurrencyType.Hard, 12), new Reward(ECurrencyType.Potion, 2_340_000)])!;
        game.RunSeconds(1.5);

        Assert.All(screen.RewardViews, view => Assert.IsType<CurrencyRewardContentUI>(view));
        Assert.Equal(["+1.5<size=85%>K", "+12", "+2.34<size=85%>M"], screen.RewardViews.Select(AmountOf));
    }

    /// <summary>
    /// The cast throws if a reward is shown by another kind of view.
    /// </summary>
    private static string AmountOf(RewardContentUI view) => ((CurrencyRewardContentUI)view).ValueText!.Value;
    [Theory]
    [InlineData("won", "The enemy planet is shattered.")]
    [InlineData("fallen", "Your planet has fallen.")]
    [InlineData("left", "You left the battle.")]
    [InlineData("mission", "Your planet weathered the storm.")]
    public void TheLineUnderTheTitleSaysHowTheBattleEnded(string ending, string line)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 6);
        // A mission is launched from the lobby, so the level is left first and its result screen
        // continued. The battle variable is then replaced, because the old one holds the screen of
        // the finished level.
        if (ending == "mission")
        {
            battle.Controller.Leave();
            game.RunUntil(() => Global.UIController!.GetScreen<LevelCompletedScreenUI>() is { IsShown: true }, 10, "the result screen");
            battle.Tap(Global.UIController!.GetScreen<LevelCompletedScreenUI>()!.ContinueButton!);
            game.RunUntil(() => SceneManager.GetActiveScene().Path == ScenePaths.Lobby && !SceneLoader.IsLoading, 20, "the lobby");
            Global.GameController!.LaunchMission(Resources.Load<MissionConfig>("Configs/Missions/Mission01"));
            battle = GameplayBattle.ContinueInto(game, "Scenes/Missions/");
        }
        switch (ending)
        {
            case "won":
                battle.Controller.OpponentPlanet!.Die();
                break;
            case "fallen":
                // A hit as large as the maximum health fells the planet through damage, not
                // through a direct call to Die.
                battle.Player.DealDamage(ETeam.Opponent, battle.Player.MaxHealth);
                break;
            case "left":
                battle.Controller.Leave();
                break;
            // A mission is won by holding out, so ending its timer ends it as a victory.
            default:
                ((MissionLevelController)battle.Controller).EndTimer();
                break;
        }
        game.RunUntil(() => Global.UIController!.GetScreen<LevelCompletedScreenUI>() is { IsShown: true }, 30, "the result screen");

        LevelCompletedScreenUI screen = Global.UIController!.GetScreen<LevelCompletedScreenUI>()!;
        // Won battles and missions fill the victory line, fallen and left ones the defeat line.
        bool won = ending is "won" or "mission";
        Assert.Equal(line, (won ? screen.VictoryLine : screen.DefeatLine)!.Value);
        // The mission case left a level earlier, but the controller asked here is the mission's
        // own, so it must say false.
        Assert.Equal(ending == "left", battle.Controller.IsLeft);
    }
}
