namespace Orbitide.Game.Content.Screens;

/// <summary>One line of the controls overlay that no setting changes: what it does, its keys, its controller input.</summary>
public sealed class ControlsOverlayRow
{
    public required string Action { get; init; }

    public required string Keys { get; init; }

    public required string Controller { get; init; }
}
