using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look and timing of the completed-quest notice, in "Screens/QuestNotice": where it sits,
/// how it slides in, how long it stays and its captions. The colours and fonts are the theme's.
/// </summary>
public sealed class QuestNoticeLook : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "QuestNotice";

    /// <summary>The "Show" state of the notice.</summary>
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>Real seconds each notice stays up before the next one.</summary>
    public required float ShowDuration { get; init; }

    public required AudioID ShowSound { get; init; }

    public required Vector2 PanelSize { get; init; }

    /// <summary>From the top edge of the screen down to the top of the panel, clear of the safe area.</summary>
    public required float TopOffset { get; init; }

    public required string Icon { get; init; }

    public required float IconSize { get; init; }

    /// <summary>The caption above the quest's text.</summary>
    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    public required float TextSize { get; init; }

    /// <summary>{0} is the quest's target.</summary>
    public required string TargetTextFormat { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(ShowDuration), ShowDuration);
        v.Positive(nameof(PanelSize) + ".x", PanelSize.X);
        v.Positive(nameof(PanelSize) + ".y", PanelSize.Y);
        v.NotNegative(nameof(TopOffset), TopOffset);
        v.FileExists(nameof(Icon), Icon);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(TextSize), TextSize);
        v.HoldsPlaceholder(nameof(TargetTextFormat), TargetTextFormat);
    }
}
