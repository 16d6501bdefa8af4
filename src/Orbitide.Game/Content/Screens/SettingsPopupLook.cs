using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the settings popup, in "Screens/SettingsPopupUI".</summary>
public sealed class SettingsPopupLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    public required Vector2 PanelSize { get; init; }

    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    public required string CloseIcon { get; init; }

    public required float CloseButtonSize { get; init; }

    public required Vector2 RowSize { get; init; }

    public required float RowSpacing { get; init; }

    /// <summary>From the panel's top edge down to the first row's top edge.</summary>
    public required float RowsTop { get; init; }

    public required float IconSize { get; init; }

    public required float LabelSize { get; init; }

    public required Vector2 SwitchSize { get; init; }

    /// <summary>The track of a switch that is off.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public required Color SwitchOff { get; init; }

    /// <summary>The font size of the version line at the panel's foot.</summary>
    public required float VersionSize { get; init; }

    /// <summary>From the panel's bottom edge up to the version line's bottom edge.</summary>
    public required float VersionBottom { get; init; }

    public required SettingsRowLook Sounds { get; init; }

    public required SettingsRowLook Music { get; init; }

    public required SettingsRowLook Vibration { get; init; }

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(CloseIcon), CloseIcon);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(CloseButtonSize), CloseButtonSize);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(LabelSize), LabelSize);
        v.Positive(nameof(VersionSize), VersionSize);
    }
}
