using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look of a full screen that presents things (the drawn cards or skills, paid rewards, a newly
/// opened system), in "Screens/" plus the screen's class name.
/// </summary>
public sealed class ShowcaseScreenLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    public string CloseLabel { get; init; } = "";

    public required AudioID Sound { get; init; }

    /// <summary>Seconds an announcement holds still before its icon flies.</summary>
    public float ShowDuration { get; init; }

    /// <summary>Seconds of the announced icon's flight.</summary>
    public float MovementDuration { get; init; }

    public float IconSize { get; init; } = 360f;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(TitleSize), TitleSize);
        v.NotNegative(nameof(ShowDuration), ShowDuration);
        v.NotNegative(nameof(MovementDuration), MovementDuration);
        v.Positive(nameof(IconSize), IconSize);
    }
}
