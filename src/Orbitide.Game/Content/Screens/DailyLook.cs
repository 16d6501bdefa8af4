using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look of the daily popups and the rewards screen, in "Screens/DailyLook": panel sizes,
/// captions and formats. The colours and fonts are the theme's.
/// </summary>
public sealed class DailyLook : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "DailyLook";

    public static DailyLook Current => Resources.Load<DailyLook>(AssetPath);

    public required ScreenTransitionSettings Transition { get; init; }

    public required string CloseIcon { get; init; }

    public required float CloseButtonSize { get; init; }

    public required float TitleSize { get; init; }

    public required float TextSize { get; init; }

    /// <summary>A reward view: the icon above its amount.</summary>
    public required float RewardSize { get; init; }

    public required float RewardTextSize { get; init; }

    public required Vector2 QuestsPanelSize { get; init; }

    public required string QuestsTitle { get; init; }

    /// <summary>The header's caption before the countdown to the next list.</summary>
    public required string QuestsTimerCaption { get; init; }

    public required Vector2 QuestTileSize { get; init; }

    /// <summary>{0} is the count so far, {1} the target.</summary>
    public required string QuestProgressFormat { get; init; }

    public required string ClaimText { get; init; }

    public required string ClaimedText { get; init; }

    public required Vector2 RewardsPanelSize { get; init; }

    public required string RewardsTitle { get; init; }

    /// <summary>A day's title; {0} is its number from 1.</summary>
    public required string DayTitleFormat { get; init; }

    public required Vector2 DaySize { get; init; }

    public required string NextRewardCaption { get; init; }

    /// <summary>Real seconds from the popup's show to the first day popping in.</summary>
    public required float DayAppearDelay { get; init; }

    /// <summary>Real seconds between two days popping in.</summary>
    public required float DayAppearInterval { get; init; }

    public required Vector2 RewardsScreenPanelSize { get; init; }

    public required string RewardsScreenTitle { get; init; }

    public required string RewardsScreenButton { get; init; }

    public required AudioID RewardsScreenShowSound { get; init; }

    public required string DailyQuestsIcon { get; init; }

    public required string DailyRewardsIcon { get; init; }

    /// <summary>The lobby's round daily buttons.</summary>
    public required float DailyButtonSize { get; init; }

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(DailyQuestsIcon), DailyQuestsIcon);
        v.FileExists(nameof(DailyRewardsIcon), DailyRewardsIcon);
        v.Positive(nameof(DailyButtonSize), DailyButtonSize);
        v.FileExists(nameof(CloseIcon), CloseIcon);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(TextSize), TextSize);
        v.Positive(nameof(RewardSize), RewardSize);
        v.HoldsPlaceholder(nameof(QuestProgressFormat), QuestProgressFormat);
        v.HoldsPlaceholder(nameof(DayTitleFormat), DayTitleFormat);
        v.NotNegative(nameof(DayAppearDelay), DayAppearDelay);
        v.NotNegative(nameof(DayAppearInterval), DayAppearInterval);
    }
}
