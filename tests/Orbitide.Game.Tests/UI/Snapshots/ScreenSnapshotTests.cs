/*
 * Compares the text form of lobby tabs, popups, the battle display and result screens with stored
 * snapshot files. A test brings the game to a known state, through SnapshotPlayer for the lobby or
 * GameplayBattle for a battle, opens a screen and lets it settle, then passes ScreenSnapshot.Of to
 * SnapshotAssert.Matches. Popups that can be shown directly go through the private Matches helper.
 * One test instead checks the diff that a failure prints.
 */
using Orbitide.Game.Core;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Snapshots;

/// <summary>
/// What each main screen and popup shows the prepared player, compared with its snapshot file. A failure prints
/// the changed lines; <see cref="SnapshotAssert.RewriteVariable"/>=1 rewrites the files when a change is meant.
/// </summary>
public sealed class ScreenSnapshotTests : IDisposable
{
    /// <summary>Long enough for every show animation and tab change to have settled.</summary>
    private const double SettleSeconds = 1.5;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no progress or open screen
    /// carries over from one snapshot to the next.
    /// </summary>
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(LobbyScreenUI.MissionsTabIndex, "LobbyMissions")]
    [InlineData(LobbyScreenUI.TalentsTabIndex, "LobbyTalents")]
    [InlineData(LobbyScreenUI.BattleTabIndex, "LobbyBattle")]
    [InlineData(LobbyScreenUI.CardsTabIndex, "LobbyCards")]
    [InlineData(LobbyScreenUI.SkillsTabIndex, "LobbySkills")]
    public void LobbyTab(int tab, string snapshot)
    {
        LobbyScreenUI lobby = SnapshotPlayer.OpenLobby(game);
        lobby.ShowTab(lobby.Tabs[tab]);
        game.RunSeconds(SettleSeconds);

        SnapshotAssert.Matches(snapshot, ScreenSnapshot.Of(lobby));
    }

    [Fact]
    public void AChangedScreen_ShowsOnlyTheChangedLinesWithTheirNeighbours()
    {
        LobbyScreenUI lobby = SnapshotPlayer.OpenLobby(game);
        string before = ScreenSnapshot.Of(lobby);

        // Twelve completed levels put the lobby on level 13, so one step back must show level 12.
        lobby.BattlePage!.NavigateLevel(-1);
        game.RunSeconds(SettleSeconds);
        string diff = SnapshotAssert.Diff(before, ScreenSnapshot.Of(lobby));

        // The diff ends with a line break, and dropping empty entries keeps the blank piece after
        // it out of the line count.
        string[] lines = diff.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Diff writes the kind of change and a space before the snapshot line, which itself starts
        // with "text" and two spaces.
        Assert.Contains(lines, line => line.StartsWith("- text  \"Level 13\"", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("+ text  \"Level 12\"", StringComparison.Ordinal));
        // Guards the trimming of unchanged lines: a diff that printed the whole screen would
        // contain both changed lines too, but would be at least as long as the snapshot.
        Assert.True(lines.Length < before.Split('\n').Length / 2, "the diff repeats most of the screen:\n" + diff);
    }

    [Fact]
    public void MetaCardPopup()
    {
        SnapshotPlayer.OpenLobby(game);
        // Which card comes first depends on the draws SnapshotPlayer makes, so changing those can
        // change this snapshot.
        MetaCardConfig card = Global.MetaCards.GetAllCards().First(card => Global.MetaCards.IsAvailable(card.ID));

        Matches<MetaCardPopupUI>("MetaCardPopup", new MetaCardPopupUI.Parameters(card));
    }

    [Fact]
    public void SkillPopup()
    {
        SnapshotPlayer.OpenLobby(game);
        // Relies on SnapshotPlayer having equipped skills; with an empty first slot there would be
        // nothing to show.
        SkillConfig skill = Global.SkillsSystem.GetEquippedSkill(0)!;

        Matches<SkillPopupUI>("SkillPopup", new SkillPopupUI.Parameters(skill));
    }

    [Fact]
    public void TalentPurchasePopup()
    {
        SnapshotPlayer.OpenLobby(game);
        TalentsSystem talents = Global.TalentsSystem;
        var next = new TalentID(1, TalentID.NodeItself, TalentID.NodeItself);

        // Type and state are read from the talents system, so the popup reflects the prepared
        // progress, in which just the first node is bought.
        Matches<TalentPurchasePopup>("TalentPurchasePopup",
            new TalentPurchasePopup.Parameters(talents.GetTalentType(next)!.Value, talents.GetTalentState(next), isFree: false, purchased: null));
    }

    [Fact]
    public void DailyQuestsPopup()
    {
        SnapshotPlayer.OpenLobby(game);

        Matches<DailyQuestsPopup>("DailyQuestsPopup", new DailyQuestsPopup.Parameters { IsHaveClaimButton = true });
    }

    [Fact]
    public void DailyRewardsPopup()
    {
        SnapshotPlayer.OpenLobby(game);

        Matches<DailyRewardsPopup>("DailyRewardsPopup", null);
    }

    [Fact]
    public void RewardsScreen()
    {
        SnapshotPlayer.OpenLobby(game);

        // Fixed amounts keep this snapshot independent of what the game would really pay out.
        Matches<RewardsScreenUI>("RewardsScreen", new RewardsScreenUI.Parameters
        {
            Rewards = [new Reward(ECurrencyType.Soft, 250), new Reward(ECurrencyType.Hard, 5), new Reward(ECurrencyType.Potion, 40)],
        });
    }

    [Fact]
    public void SettingsPopup()
    {
        SnapshotPlayer.OpenLobby(game);

        Matches<SettingsPopupUI>("SettingsPopup", null);
    }

    [Theory]
    [InlineData(LobbyScreenUI.CardsTabIndex, "NewCardsScreen")]
    [InlineData(LobbyScreenUI.SkillsTabIndex, "NewSkillsScreen")]
    public void TenDrawFromItsPage(int tab, string snapshot)
    {
        LobbyScreenUI lobby = SnapshotPlayer.OpenLobby(game);
        lobby.ShowTab(lobby.Tabs[tab]);
        // The tap below aims at the button's place on the screen, so the tab change has to finish
        // before that place is read.
        game.RunSeconds(SettleSeconds);
        ButtonUI ten = lobby.Tabs[tab].Page is CardsPage cards ? cards.X10Button! : ((SkillsPage)lobby.Tabs[tab].Page!).X10Button!;

        // Tapping the button runs the purchase as a player would start it, so the result screen is
        // opened by the game and then picked up as the topmost one.
        game.Host.Tap(ten.RectTransform.ScreenRect.Center);
        ScreenUI drawn = tab == LobbyScreenUI.CardsTabIndex ? ReturningPlayer.Topmost<NewCardsScreenUI>(game) : ReturningPlayer.Topmost<NewSkillsScreenUI>(game);
        game.RunSeconds(SettleSeconds);

        SnapshotAssert.Matches(snapshot, ScreenSnapshot.Of(drawn));
    }

    [Fact]
    public void GameplayHudThreeSecondsIn()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        // The battle is still moving at this point, so the snapshot belongs to this exact time and
        // another duration would need a new file.
        game.RunSeconds(3);

        SnapshotAssert.Matches("GameplayHud", ScreenSnapshot.Of(battle.Screen));
    }

    [Fact]
    public void PausePopup()
    {
        GameplayBattle.Start(game, completedLevels: 3);

        Matches<PausePopupUI>("PausePopup", null);
    }

    [Theory]
    [InlineData(true, "LevelCompletedVictory")]
    [InlineData(false, "LevelCompletedDefeat")]
    public void LevelCompletedScreen(bool win, string snapshot)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        game.RunSeconds(2);
        if (win)
        {
            Planet opponent = battle.Controller.OpponentPlanet!;
            // Twice the maximum health destroys the planet in one hit: with 100 health the damage
            // is 200.
            opponent.DealDamage(ETeam.Player, opponent.MaxHealth * 2f);
        }
        else
        {
            battle.Controller.Leave();
        }

        // The result screen appears some time after the battle ends, so it is waited for, up to
        // ten seconds, before settling starts.
        LevelCompletedScreenUI screen = ReturningPlayer.Topmost<LevelCompletedScreenUI>(game, timeoutSeconds: 10);
        game.RunSeconds(SettleSeconds);

        SnapshotAssert.Matches(snapshot, ScreenSnapshot.Of(screen));
    }

    /// <summary>
    /// Shows the popup, waits for its animation and compares it. The caller must already have a
    /// lobby or battle running, and passes null when the screen takes no parameters.
    /// </summary>
    private void Matches<T>(string snapshot, ScreenParameters? parameters)
        where T : ScreenUI
    {
        T screen = ReturningPlayer.Show<T>(game, parameters);
        game.RunSeconds(SettleSeconds);
        // The compiler fills in this source file's path as the last argument, and SnapshotAssert
        // climbs from it to the project folder that holds the snapshots.
        SnapshotAssert.Matches(snapshot, ScreenSnapshot.Of(screen));
    }
}
