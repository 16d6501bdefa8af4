using Orbitide.Engine.Assets;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Screens;

/// <summary>The words of the settings popup's list: section titles, row captions and the names of the choices.</summary>
public sealed class SettingsTexts : IValidatable
{
    public required string AudioSection { get; init; }

    public required string DisplaySection { get; init; }

    public required string ComfortSection { get; init; }

    public required string ControlsSection { get; init; }

    public required string MasterVolume { get; init; }

    public required string MusicVolume { get; init; }

    public required string EffectsVolume { get; init; }

    public required string MuteWhenUnfocused { get; init; }

    public required string PauseWhenUnfocused { get; init; }

    public required string FullScreen { get; init; }

    public required string FrameRateCap { get; init; }

    /// <summary>The name of the cap 0.</summary>
    public required string Unlimited { get; init; }

    public required string VerticalSync { get; init; }

    public required string ReduceMotion { get; init; }

    public required string ColorBlindPalette { get; init; }

    public required string TextSize { get; init; }

    /// <summary>One name per <see cref="ETextSize"/>, in its order.</summary>
    public required string[] TextSizes { get; init; }

    public required string GuideSpeed { get; init; }

    /// <summary>One name per <see cref="EGuideSpeed"/>, in its order.</summary>
    public required string[] GuideSpeeds { get; init; }

    /// <summary>One caption per <see cref="EInputAction"/>, in its order; the controls overlay uses them too.</summary>
    public required string[] ActionNames { get; init; }

    /// <summary>Shown on a key row while it waits for the key to bind.</summary>
    public required string PressAKey { get; init; }

    public required string ResetKeyBindings { get; init; }

    /// <summary>The note after a swap: {0} the key, {1} the action that had it, {2} that action's new key.</summary>
    public required string SwappedNote { get; init; }

    /// <summary>The note after trying a key kept for the window: {0} the key.</summary>
    public required string ReservedNote { get; init; }

    public required string ResetNote { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Require(ActionNames.Length == Enum.GetValues<EInputAction>().Length, nameof(ActionNames), $"holds {ActionNames.Length} names; one per action is needed");
        v.NotEmpty(nameof(PressAKey), PressAKey);
        v.NotEmpty(nameof(ResetKeyBindings), ResetKeyBindings);
        v.Require(TextSizes.Length == Enum.GetValues<ETextSize>().Length, nameof(TextSizes), $"holds {TextSizes.Length} names; one per text size is needed");
        v.Require(GuideSpeeds.Length == Enum.GetValues<EGuideSpeed>().Length, nameof(GuideSpeeds), $"holds {GuideSpeeds.Length} names; one per guide speed is needed");
    }
}
