using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// What the notices that slide down from the top of the screen author alike: how it slides in, how long it stays, its sound,
/// its panel and where that sits, and the size of its text. Each kind adds its own captions.
/// </summary>
public abstract class TopNoticeLook : IValidatable
{
    /// <summary>The "Show" state of the notice.</summary>
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>Real seconds each notice stays up.</summary>
    public required float ShowDuration { get; init; }

    public required AudioID ShowSound { get; init; }

    public required Vector2 PanelSize { get; init; }

    /// <summary>From the top edge of the screen down to the top of the panel, clear of the safe area.</summary>
    public required float TopOffset { get; init; }

    public required float TextSize { get; init; }

    public virtual void Validate(AssetValidator v)
    {
        v.Positive(nameof(ShowDuration), ShowDuration);
        v.Positive(nameof(PanelSize) + ".x", PanelSize.X);
        v.Positive(nameof(PanelSize) + ".y", PanelSize.Y);
        v.NotNegative(nameof(TopOffset), TopOffset);
        v.Positive(nameof(TextSize), TextSize);
    }
}
