using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look and timing of the notice that progress could not be saved, in "Screens/SaveFailureNotice":
/// where it sits, how it slides in, how long it stays, its warning colour and its message. Fonts are the theme's.
/// </summary>
public sealed class SaveFailureNoticeLook : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "SaveFailureNotice";

    /// <summary>The "Show" state of the notice.</summary>
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>Real seconds the notice stays up.</summary>
    public required float ShowDuration { get; init; }

    public required AudioID ShowSound { get; init; }

    public required Vector2 PanelSize { get; init; }

    /// <summary>From the top edge of the screen down to the top of the panel, below the quest notice.</summary>
    public required float TopOffset { get; init; }

    /// <summary>The border, so the notice reads as a warning rather than news.</summary>
    public required Color Warning { get; init; }

    public required float TextSize { get; init; }

    /// <summary>{0} is the reason the save failed.</summary>
    public required string MessageFormat { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(ShowDuration), ShowDuration);
        v.Positive(nameof(PanelSize) + ".x", PanelSize.X);
        v.Positive(nameof(PanelSize) + ".y", PanelSize.Y);
        v.NotNegative(nameof(TopOffset), TopOffset);
        v.Positive(nameof(TextSize), TextSize);
        v.HoldsPlaceholder(nameof(MessageFormat), MessageFormat);
    }
}
