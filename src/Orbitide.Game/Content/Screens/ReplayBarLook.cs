using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look and texts of the replay bar, in "Screens/ReplayBarUI".</summary>
public sealed class ReplayBarLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    public required float Margin { get; init; }

    public required float BarHeight { get; init; }

    public required Vector2 ButtonSize { get; init; }

    public required float ButtonSpacing { get; init; }

    public required float ButtonTextSize { get; init; }

    public required float CaptionSize { get; init; }

    public required float ProgressHeight { get; init; }

    public required string PlayText { get; init; }

    public required string PauseText { get; init; }

    /// <summary>The speed button's caption, with "{0}" for the speed.</summary>
    public required string SpeedFormat { get; init; }

    public required string LeaveText { get; init; }

    /// <summary>The title over the progress line, with "{0}" for the level's number.</summary>
    public required string LevelTitleFormat { get; init; }

    /// <summary>The title over the progress line, with "{0}" for the mission's number.</summary>
    public required string MissionTitleFormat { get; init; }

    /// <summary>The time played and the whole length, "{0}" and "{1}".</summary>
    public required string TimeFormat { get; init; }

    public required string MatchesText { get; init; }

    /// <summary>The end of a replay that went another way, with "{0}" for the frame.</summary>
    public required string DivergedFormat { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(BarHeight), BarHeight);
        v.Positive(nameof(ButtonTextSize), ButtonTextSize);
        v.Positive(nameof(CaptionSize), CaptionSize);
        v.Positive(nameof(ProgressHeight), ProgressHeight);
        v.NotEmpty(nameof(PlayText), PlayText);
        v.NotEmpty(nameof(PauseText), PauseText);
        v.HoldsPlaceholder(nameof(SpeedFormat), SpeedFormat);
        v.NotEmpty(nameof(LeaveText), LeaveText);
        v.HoldsPlaceholder(nameof(LevelTitleFormat), LevelTitleFormat);
        v.HoldsPlaceholder(nameof(MissionTitleFormat), MissionTitleFormat);
        v.HoldsPlaceholder(nameof(TimeFormat), TimeFormat);
        v.NotEmpty(nameof(MatchesText), MatchesText);
        v.HoldsPlaceholder(nameof(DivergedFormat), DivergedFormat);
    }
}
