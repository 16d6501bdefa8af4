using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the gameplay screen, in "Screens/GameplayScreenUI".</summary>
public sealed class GameplayScreenLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>Space kept free along the screen's edges and between its parts.</summary>
    public required float Margin { get; init; }

    public required float ButtonSize { get; init; }

    public required string PauseIcon { get; init; }

    public required float SpeedTextSize { get; init; }

    /// <summary>The speed button's tip while the speed is locked; "{0}" is the level that opens it.</summary>
    public required string SpeedTipText { get; init; }

    public required Vector2 SpeedTipSize { get; init; }

    public required float SpeedTipTextSize { get; init; }

    public required CounterLook Counter { get; init; }

    public required string GoldIcon { get; init; }

    public required float GoldBarHeight { get; init; }

    public required Color GoldBar { get; init; }

    public required Color GoldText { get; init; }

    public required GameplayInfoPanelLook InfoPanel { get; init; }

    public required Vector2 MissionPanelSize { get; init; }

    public required float MissionTextSize { get; init; }

    public required string MissionTitle { get; init; }

    /// <summary>Shown once the mission's time is up.</summary>
    public required string MissionTimeUpText { get; init; }

    public required GameplayCardLook Card { get; init; }

    /// <summary>Where a played card flies to, as a fraction of the screen (0..1 each way).</summary>
    public required Vector2 PlayedCardTarget { get; init; }

    /// <summary>The area kept for the skill buttons, above the hand at the right.</summary>
    public required Vector2 SkillsPanelSize { get; init; }

    public required Color DamageColor { get; init; }

    public required float DamageWidth { get; init; }

    /// <summary>The banner under the rival's panel that names each skill the rival fires.</summary>
    public required GameplayRivalSkillLook RivalSkill { get; init; }

    /// <summary>The arrow at the screen's edge that points at an attacker out of sight.</summary>
    public required GameplayThreatMarkerLook ThreatMarker { get; init; }

    /// <summary>The guided first battle: its messages, cards, speech box and turning hint.</summary>
    public required GameplayTutorialLook Tutorial { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Margin), Margin);
        v.Positive(nameof(ButtonSize), ButtonSize);
        v.FileExists(nameof(PauseIcon), PauseIcon);
        v.FileExists(nameof(GoldIcon), GoldIcon);
        v.Positive(nameof(SpeedTextSize), SpeedTextSize);
        v.HoldsPlaceholder(nameof(SpeedTipText), SpeedTipText);
        v.Positive(nameof(SpeedTipTextSize), SpeedTipTextSize);
        v.Positive(nameof(GoldBarHeight), GoldBarHeight);
        v.Positive(nameof(MissionTextSize), MissionTextSize);
        v.NotEmpty(nameof(MissionTitle), MissionTitle);
        v.NotEmpty(nameof(MissionTimeUpText), MissionTimeUpText);
        v.Range(nameof(PlayedCardTarget) + ".X", PlayedCardTarget.X, 0f, 1f);
        v.Range(nameof(PlayedCardTarget) + ".Y", PlayedCardTarget.Y, 0f, 1f);
        v.Positive(nameof(DamageWidth), DamageWidth);
    }
}
