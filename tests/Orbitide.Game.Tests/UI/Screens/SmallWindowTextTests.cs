/*
 * Checks that texts stay readable when the game runs in a window of the minimum width and height.
 * The first test seeds saved progress, opens the lobby, lets Open bring up the view named by the
 * test case and measures the texts under the returned screen. The second starts a battle and puts
 * each card's description in turn into one card of the hand. Resolved font sizes are in canvas
 * units while the floor is in screen pixels, so one test scales the sizes down and the other
 * scales the floor up.
 */
using Orbitide.Engine.Backends;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

/// <summary>
/// The smallest window the game allows lays the 1080 x 1920 interface out at a third of its size; every text
/// of every lobby page and popup must still reach the theme's readable floor in screen pixels.
/// </summary>
public sealed class SmallWindowTextTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false, width: RaylibWindowDevice.MinimumWidth, height: RaylibWindowDevice.MinimumHeight);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Missions")]
    [InlineData("Upgrades")]
    [InlineData("Cards")]
    [InlineData("Skills")]
    [InlineData("MetaCard")]
    [InlineData("Skill")]
    [InlineData("Talent")]
    [InlineData("Quests")]
    [InlineData("Settings")]
    [InlineData("Pause")]
    [InlineData("NewCards")]
    [InlineData("Result")]
    public void EveryTextReadsAtTheFloorInTheSmallestWindow(string view)
    {
        // Card 2 here and skill 3 below are the ones Open looks up for the MetaCard and Skill
        // views, so the ids must change together.
        game.Store.SetString("GameSystem_MetaCardsData", """{"cards":[{"ID":2,"Amount":1,"Level":1}],"purchasedCards":3}""");
        game.Store.SetString("GameSystem_SkillsSystemData", """{"skills":[{"ID":3,"Amount":0,"Level":1}],"purchasedSkills":2,"equippedSkills":[3,-1,-1]}""");
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12, soft: 1500, hard: 40, potions: 300);
        ScreenUI screen = Open(view, lobby);
        game.RunSeconds(1.5);

        // Turns canvas units into screen pixels: at a scale of one third, a resolved size of 30 is
        // drawn at 10 pixels.
        float scale = RaylibWindowDevice.MinimumHeight / Canvas.ReferenceHeight;
        float floor = ScreenTheme.Current.MinTextPixels;
        int shown = 0;
        foreach (Text text in screen.GetComponentsInChildren<Text>())
        {
            // Inactive, empty and zero-size texts show the player nothing, so they neither fail
            // the test nor count as shown.
            if (!text.IsActiveAndEnabled || text.Value.Length == 0 || text.FontSize <= 0f)
            {
                continue;
            }
            shown++;
            Assert.True(text.ResolvedFontSize * scale >= floor - 0.01f,
                $"\"{text.Value}\" is drawn at {text.ResolvedFontSize * scale:0.#} px, below the {floor} px floor");
        }
        // Without this check a view that opened with no text would pass, because the loop would
        // have had nothing to measure.
        Assert.True(shown > 0, $"{view} shows no text");
    }

    // A card in the hand has a small face: every card's text, drawn at the floor, must still fit inside it.
    [Fact]
    public void EveryCardsTextFitsItsCardInTheHandOfTheSmallestWindow()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 5);
        game.RunUntil(() => battle.Panel.Contents.Count > 0 && battle.Panel.IsReady, 5, "the first hand");
        Text description = battle.Panel.Contents[0].DescriptionText!;
        // The floor converted the other way, from pixels to canvas units, so that it compares
        // directly with ResolvedFontSize: at a scale of one third it is three times MinTextPixels.
        float floor = ScreenTheme.Current.MinTextPixels * Canvas.ReferenceHeight / RaylibWindowDevice.MinimumHeight;

        foreach (CardConfig card in CardsParameters.Instance.Cards.Select(static card => card.Value))
        {
            description.Value = card.Description;
            // The new text needs a frame before its resolved size is read.
            game.RunFrames(1);
            Assert.True(description.ResolvedFontSize >= floor - 0.01f, $"\"{card.Description}\" shrank below the floor");
            // Holding the floor is not enough, as a long description can keep its size and still
            // run out of its box; half a unit is allowed for rounding.
            Assert.True(description.PreferredHeight <= description.RectTransform.Rect.Height + 0.5f,
                $"\"{card.Description}\" needs {description.PreferredHeight:0} units, its card has {description.RectTransform.Rect.Height:0}");
        }
    }

    /// <summary>
    /// A new view needs its own case here, because a name without one opens the level result, as
    /// "Result" does.
    /// </summary>
    private ScreenUI Open(string view, LobbyScreenUI lobby)
    {
        UIController ui = Global.UIController!;
        switch (view)
        {
            case "Lobby":
                return lobby;
            case "Missions":
            case "Upgrades":
            case "Cards":
            case "Skills":
                // The position in this list is the tab index, so "Battle" must stay although no
                // test case uses it: with it "Cards" gives 3, without it 2.
                lobby.ShowTab(lobby.Tabs[Array.IndexOf(["Missions", "Upgrades", "Battle", "Cards", "Skills"], view)]);
                return lobby;
            case "MetaCard":
                return ReturningPlayer.Show<MetaCardPopupUI>(game, new MetaCardPopupUI.Parameters(MetaCardsBank.Instance!.Definitions.First(item => item.ID == 2)));
            case "Skill":
                return ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(SkillsBank.Instance!.Definitions.First(item => item.ID == 3)));
            case "Talent":
                return ReturningPlayer.Show<TalentPurchasePopup>(game, new TalentPurchasePopup.Parameters(ETalentType.TowersDamage, ETalentState.Ready, false, null));
            case "Quests":
                Global.DailyQuests.ShowPopup(isHaveClaimButton: true);
                return ReturningPlayer.Topmost<DailyQuestsPopup>(game);
            case "Settings":
                return ReturningPlayer.Show<SettingsPopupUI>(game);
            case "Pause":
                return ReturningPlayer.Show<PausePopupUI>(game);
            case "NewCards":
                MetaCardConfig[] cards = MetaCardsBank.Instance!.Definitions.Take(3).ToArray();
                return ReturningPlayer.Show<NewCardsScreenUI>(game, new NewCardsScreenUI.Parameters(cards, cards));
            default:
                return LevelCompletedScreenUI.Open(true, [new Reward(ECurrencyType.Soft, 1500), new Reward(ECurrencyType.Hard, 12)])!;
        }
    }
}
