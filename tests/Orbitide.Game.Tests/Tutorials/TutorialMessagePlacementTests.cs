/*
 * Opens a real lobby screen or popup, points a tutorial message at one of its buttons and compares
 * screen rectangles. Each row picks the screen, the button and the tutorial's own text, because
 * the length of the text can affect the box. The box is measured once it has popped up, then
 * tested against the button and the visible texts of that screen.
 */
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.Tutorials;
using Orbitide.Game.Tutorials.Flows;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Tutorials;

/// <summary>Where a guided step's message box goes on the shipped screens: never over the texts the step is about.</summary>
public sealed class TutorialMessagePlacementTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    // The start step once covered the level's caption, the equip step the skill's description, the upgrade step the card's statistics.
    [Theory]
    [InlineData("Start")]
    [InlineData("Equip")]
    [InlineData("UpgradeCard")]
    [InlineData("CardsTab")]
    public void TheMessageBoxCoversNoTextOfTheScreen_NorTheElementItPointsAt(string step)
    {
        // Saved before the lobby opens, so that the game loads with skill 3 in its data; the Equip
        // row shows that skill's popup.
        game.Store.SetString("GameSystem_SkillsSystemData", """{"skills":[{"ID":3,"Amount":0,"Level":1}],"purchasedSkills":2,"equippedSkills":[-1,-1,-1]}""");
        // Only the chosen arm runs, so a popup is opened just for its own row. The screen returned
        // decides whose texts are checked: the popup's for the popup rows, the lobby's for the
        // others.
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 2);
        (ScreenUI screen, ButtonUI button, string text) = step switch
        {
            "Start" => (lobby, lobby.BattlePage!.StartButton!, DrawCardTutorialImplementation.StartLevelText),
            "Equip" => Popup(ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(SkillsBank.Instance!.Definitions.First(item => item.ID == 3))), DrawSkillTutorialImplementation.EquipText),
            "UpgradeCard" => Popup(ReturningPlayer.Show<MetaCardPopupUI>(game, new MetaCardPopupUI.Parameters(MetaCardsBank.Instance!.Definitions[0])), UpgradeCardTutorialImplementation.UpgradeCardText),
            _ => (lobby, lobby.CardsTab.Button!, DrawCardTutorialImplementation.GoToCardsText),
        };
        game.RunSeconds(1);

        var overlay = new TutorialUIElement(screen, button.GameObject, text, invertArrow: false);
        // Waits slightly longer than the pop animation, so the box is measured at its final size.
        game.RunSeconds(TutorialTextTyper.PopDuration + 0.1);

        Rect box = overlay.TextTyper!.Pivot!.ScreenRect;
        Assert.False(Overlap(box, button.RectTransform.ScreenRect), $"the box at {box} covers the element it points at");
        foreach (Text shown in screen.GetComponentsInChildren<Text>())
        {
            // The message's own text lies in the box and would fail the check, while hidden or
            // empty texts have nothing to cover.
            if (shown != overlay.TextTyper.Text && shown.IsActiveAndEnabled && shown.Value.Length > 0)
            {
                Assert.False(Overlap(box, shown.RectTransform.ScreenRect), $"the box at {box} covers \"{shown.Value}\" at {shown.RectTransform.ScreenRect}");
            }
        }
        overlay.Dispose();
    }

    private static (ScreenUI, ButtonUI, string) Popup(SkillPopupUI popup, string text) => (popup, popup.EquipButton!, text);

    private static (ScreenUI, ButtonUI, string) Popup(MetaCardPopupUI popup, string text) => (popup, popup.UpgradeButton!, text);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: spans 0 to 10 and
    /// 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
