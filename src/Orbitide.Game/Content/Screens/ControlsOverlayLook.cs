using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look and words of the controls overlay, in "Screens/ControlsOverlayUI".</summary>
public sealed class ControlsOverlayLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    public required Vector2 PanelSize { get; init; }

    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    public required string CloseIcon { get; init; }

    public required float CloseButtonSize { get; init; }

    /// <summary>From the panel's top edge down to the table's header.</summary>
    public required float RowsTop { get; init; }

    public required float RowHeight { get; init; }

    public required float TextSize { get; init; }

    /// <summary>The action, key and controller columns.</summary>
    public required float[] ColumnWidths { get; init; }

    public required string[] Headers { get; init; }

    /// <summary>What cannot be rebound, listed under the actions.</summary>
    public required ControlsOverlayRow[] FixedRows { get; init; }

    public required string Footer { get; init; }

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(CloseIcon), CloseIcon);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(RowHeight), RowHeight);
        v.Positive(nameof(TextSize), TextSize);
        v.Require(ColumnWidths.Length == 3, nameof(ColumnWidths), $"holds {ColumnWidths.Length} widths; the action, key and controller columns need 3");
        v.AllPositive(nameof(ColumnWidths), ColumnWidths);
        v.Require(Headers.Length == 3, nameof(Headers), $"holds {Headers.Length} headers; 3 are needed");
    }
}
