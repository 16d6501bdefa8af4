using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>One switch row of the settings popup: its caption and icon.</summary>
public sealed class SettingsRowLook : IValidatable
{
    public required string Label { get; init; }

    /// <summary>A sprite path inside the assets folder.</summary>
    public required string Icon { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Label), Label);
        v.FileExists(nameof(Icon), Icon);
    }
}
