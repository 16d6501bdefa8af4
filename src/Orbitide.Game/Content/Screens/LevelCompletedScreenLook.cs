using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the result screen that closes every battle, in "Screens/LevelCompletedScreenUI".</summary>
public sealed class LevelCompletedScreenLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>
    /// X also sets the width of the headings and the rewards row; Y must hold the stacked content
    /// and the continue button.
    /// </summary>
    public required Vector2 PanelSize { get; init; }

    public required string VictoryTitle { get; init; }

    public required string DefeatTitle { get; init; }

    /// <summary>
    /// Also a spacing unit: the heading's height, its glow and the offsets below it scale with
    /// this.
    /// </summary>
    public required float TitleSize { get; init; }

    public required Color VictoryColor { get; init; }

    public required Color DefeatColor { get; init; }

    public required string VictoryText { get; init; }

    public required string DefeatText { get; init; }

    /// <summary>Under the victory title after a mission, which has no enemy planet.</summary>
    public required string MissionVictoryText { get; init; }

    /// <summary>Under the defeat title when the player left the battle.</summary>
    public required string LeftText { get; init; }

    public required float TextSize { get; init; }

    public required string RewardsTitle { get; init; }

    public required float RewardRowHeight { get; init; }

    public required float RewardScale { get; init; }

    public required float RewardSpacing { get; init; }

    public required string ContinueText { get; init; }

    public required Vector2 ContinueButtonSize { get; init; }

    public required float ContinueTextSize { get; init; }

    /// <summary>The button under the panel that opens the battle's replay.</summary>
    public required string WatchReplayText { get; init; }

    public required Vector2 WatchReplayButtonSize { get; init; }

    public required float WatchReplayTextSize { get; init; }

    /// <summary>The gap between the panel and the watch-replay button.</summary>
    public required float WatchReplaySpacing { get; init; }

    public required AudioID ShowSound { get; init; }

    public required AudioID AppearSound { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(VictoryTitle), VictoryTitle);
        v.NotEmpty(nameof(DefeatTitle), DefeatTitle);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(TextSize), TextSize);
        v.NotEmpty(nameof(ContinueText), ContinueText);
        v.Positive(nameof(RewardRowHeight), RewardRowHeight);
        v.Positive(nameof(RewardScale), RewardScale);
        v.NotEmpty(nameof(MissionVictoryText), MissionVictoryText);
        v.NotEmpty(nameof(LeftText), LeftText);
        v.Positive(nameof(ContinueTextSize), ContinueTextSize);
        v.NotEmpty(nameof(WatchReplayText), WatchReplayText);
        v.Positive(nameof(WatchReplayTextSize), WatchReplayTextSize);
    }
}
