/*
 * Holds the sizes, captions, colour and icons that PausePopupBuilder turns into the popup's two
 * views, the menu and the leave question. Both views share one panel, whose height is computed
 * from the menu alone, so the sizes here depend on each other. ScreenCatalog.Register reads this
 * look at start-up through PausePopupBuilder.Look.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the pause popup, in "Screens/PausePopupUI".</summary>
public sealed class PausePopupLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>The panel's width; its height follows from the title and the buttons, so the gaps come out even.</summary>
    public required float PanelWidth { get; init; }

    public required string Title { get; init; }

    /// <summary>
    /// The title band is 1.6 times this high, and the rows start below it.
    /// </summary>
    public required float TitleSize { get; init; }

    public required Vector2 ButtonSize { get; init; }

    /// <summary>
    /// Used four times in the panel's height: title 60, buttons 100 high and spacing 20 give 96 +
    /// 300 + 80 = 476.
    /// </summary>
    public required float ButtonSpacing { get; init; }

    public required float ButtonTextSize { get; init; }

    public required string ResumeText { get; init; }

    public required string SettingsText { get; init; }

    public required string ExitText { get; init; }

    /// <summary>Asked before the battle is left.</summary>
    public required string LeaveQuestion { get; init; }

    /// <summary>
    /// The question's box is 3.2 times this high and takes the place of one menu row. Above
    /// ButtonSize.Y / 3.2, about 31 for a height of 100, the gap under the last button shrinks.
    /// </summary>
    public required float LeaveQuestionSize { get; init; }

    public required string LeaveText { get; init; }

    public required string StayText { get; init; }

    /// <summary>The face of the button that gives the battle up.</summary>
    public required Color LeaveColor { get; init; }

    public required string SettingsIcon { get; init; }

    public required string CloseIcon { get; init; }

    public required float CloseButtonSize { get; init; }

    public void Validate(AssetValidator v)
    {
        // Equal widths pass; the buttons then reach the panel's edges.
        v.Require(PanelWidth >= ButtonSize.X, nameof(PanelWidth), $"must hold the buttons' width {ButtonSize.X}");
        v.Positive(nameof(ButtonSpacing), ButtonSpacing);
        v.NotEmpty(nameof(Title), Title);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(ButtonTextSize), ButtonTextSize);
        v.NotEmpty(nameof(ResumeText), ResumeText);
        v.NotEmpty(nameof(SettingsText), SettingsText);
        v.NotEmpty(nameof(ExitText), ExitText);
        v.NotEmpty(nameof(LeaveQuestion), LeaveQuestion);
        v.Positive(nameof(LeaveQuestionSize), LeaveQuestionSize);
        v.NotEmpty(nameof(LeaveText), LeaveText);
        v.NotEmpty(nameof(StayText), StayText);
        v.FileExists(nameof(SettingsIcon), SettingsIcon);
        v.FileExists(nameof(CloseIcon), CloseIcon);
        v.Positive(nameof(CloseButtonSize), CloseButtonSize);
    }
}
