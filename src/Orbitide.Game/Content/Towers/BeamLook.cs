using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Towers;

/// <summary>How a laser beam shows: a bright core over a soft halo in its side's colour, with pulses running along it.</summary>
public sealed class BeamLook : IValidatable
{
    public required Color PlayerColor { get; init; }

    public required Color OpponentColor { get; init; }

    public required float Width { get; init; }

    public required float GlowWidth { get; init; }

    public required float Intensity { get; init; }

    /// <summary>Units between brightness pulses; 0 for an even beam.</summary>
    public float PulseSpacing { get; init; } = 0f;

    /// <summary>Units per second the pulses travel outwards.</summary>
    public float ScrollSpeed { get; init; } = 0f;

    public required Color CoreColor { get; init; }

    /// <summary>The player's colour for the player, the opponent's for any other side.</summary>
    public Color TeamColor(ETeam team) => SignalColors.Team(team, PlayerColor, OpponentColor);

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Width), Width);
        v.Require(GlowWidth >= Width, nameof(GlowWidth), $"must be at least the core's width {Width}, was {GlowWidth}");
        v.Positive(nameof(Intensity), Intensity);
        v.NotNegative(nameof(PulseSpacing), PulseSpacing);
        v.NotNegative(nameof(ScrollSpeed), ScrollSpeed);
    }
}
