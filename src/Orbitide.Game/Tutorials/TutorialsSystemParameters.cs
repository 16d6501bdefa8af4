using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tutorials;

/// <summary>The look of the tutorial overlay: the dimming colour and the keys of the arrow and message templates.</summary>
public sealed class TutorialsSystemParameters : GameSystemParameters, IValidatable
{
    /// <summary>The colour laid over everything but the highlighted element, with its alpha.</summary>
    public required Color BackgroundColor { get; init; }

    /// <summary>Key of the arrow's template in <see cref="TutorialTemplates"/>.</summary>
    public required string TutorialArrowTemplate { get; init; }

    /// <summary>Key of the message box's template in <see cref="TutorialTemplates"/>.</summary>
    public required string TutorialTextTyperTemplate { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Require(BackgroundColor.A > 0f, nameof(BackgroundColor), "must not be fully transparent, or the dimmed screen would not show");
        v.Require(TutorialTemplates.ContainsArrow(TutorialArrowTemplate), nameof(TutorialArrowTemplate),
            $"no arrow template is registered under the key '{TutorialArrowTemplate}'");
        v.Require(TutorialTemplates.ContainsTextTyper(TutorialTextTyperTemplate), nameof(TutorialTextTyperTemplate),
            $"no message template is registered under the key '{TutorialTextTyperTemplate}'");
    }
}
