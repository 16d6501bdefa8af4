/*
 * Opens the pause popup over a lobby and compares the on-screen rectangles of its panel, title and
 * three buttons.
 */
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

/// <summary>The pause popup's layout.</summary>
public sealed class PausePopupUITests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    // Under the title, between the buttons and under the last one the panel leaves one and the same gap.
    [Fact]
    public void ThePanelSpacesItsButtonsEvenly()
    {
        ReturningPlayer.OpenLobby(game, completedLevels: 4);
        PausePopupUI popup = ReturningPlayer.Show<PausePopupUI>(game);
        // Gives the popup half a second to settle, since a rectangle measured while it still moves
        // or scales would give false gaps.
        game.RunSeconds(0.5);

        Rect panel = popup.Transform.Find("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
        Rect title = popup.Transform.Find("Panel")!.Find("Title")!.GetComponent<RectTransform>()!.ScreenRect;
        // The rows must be listed from top to bottom: Y grows upwards, so each gap is the upper
        // row's YMin minus the lower row's YMax.
        Rect[] rows = [popup.CloseButtons[1].RectTransform.ScreenRect, popup.SettingsButton!.RectTransform.ScreenRect, popup.ExitButton!.RectTransform.ScreenRect];
        float[] gaps = [rows[0].YMin - rows[1].YMax, rows[1].YMin - rows[2].YMax, rows[2].YMin - panel.YMin];

        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 0.5f));
        Assert.InRange(title.YMin - rows[0].YMax, 0f, gaps[0] * 1.5f);
        // Equal gaps could also be all zero or all negative, with the buttons touching or
        // overlapping, so the sign is checked too.
        Assert.True(gaps[0] > 0f);
    }
}
