using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>The controller's notice (plugged in or out) and its focus ring, in "Screens/ControllerNotice".</summary>
public sealed class ControllerNoticeLook : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "ControllerNotice";

    public required Vector2 PanelSize { get; init; }

    /// <summary>From the screen's bottom edge up to the notice's.</summary>
    public required float BottomOffset { get; init; }

    public required float TextSize { get; init; }

    /// <summary>Seconds of real time the notice stays, a paused battle included.</summary>
    public required float ShowDuration { get; init; }

    public required string Connected { get; init; }

    public required string Disconnected { get; init; }

    /// <summary>The line width of the ring round the focused button.</summary>
    public required float RingWidth { get; init; }

    /// <summary>How far the ring stands out round the focused button.</summary>
    public required float RingOutset { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(TextSize), TextSize);
        v.Positive(nameof(ShowDuration), ShowDuration);
        v.Positive(nameof(RingWidth), RingWidth);
        v.NotEmpty(nameof(Connected), Connected);
        v.NotEmpty(nameof(Disconnected), Disconnected);
    }
}
