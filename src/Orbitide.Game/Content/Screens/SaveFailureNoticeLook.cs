using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look and timing of the notice that progress could not be saved, in "Screens/SaveFailureNotice":
/// the shared notice frame (placed below the quest notice), its warning colour and its message. Fonts are the theme's.
/// </summary>
public sealed class SaveFailureNoticeLook : TopNoticeLook
{
    public const string AssetPath = Constants.ScreensPath + "SaveFailureNotice";

    /// <summary>The border, so the notice reads as a warning rather than news.</summary>
    public required Color Warning { get; init; }

    /// <summary>{0} is the reason the save failed.</summary>
    public required string MessageFormat { get; init; }

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.HoldsPlaceholder(nameof(MessageFormat), MessageFormat);
    }
}
