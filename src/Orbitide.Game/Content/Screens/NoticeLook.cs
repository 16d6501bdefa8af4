using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>The look of a notice that says why a press did nothing: its plate's width, its text size and how long it stays.</summary>
public sealed class NoticeLook : IValidatable
{
    public required float Width { get; init; }

    public required float TextSize { get; init; }

    /// <summary>Real seconds the notice stays fully shown before it fades.</summary>
    public required float HoldSeconds { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Width), Width);
        v.Positive(nameof(TextSize), TextSize);
        v.Positive(nameof(HoldSeconds), HoldSeconds);
    }
}
