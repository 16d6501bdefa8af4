using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// The colours of a planet, apart from its shape, so that one shape can be worn in another palette: the
/// battle dresses the player's and the opponent's planets in their team palettes. Bands colour the
/// surface from the lowest ground up; the accent is the emissive colour of the rings.
/// </summary>
public sealed class PlanetPalette : IValidatable
{
    public required IReadOnlyList<PaletteBand> Bands { get; init; }

    /// <summary>Ice on the poles.</summary>
    public required Color CapColor { get; init; }

    public required Color CloudColor { get; init; }

    /// <summary>A faint glow of the whole surface, so the night side keeps its colour.</summary>
    public required Color EmissionColor { get; init; }

    /// <summary>The rim light and the halo around the planet.</summary>
    public required Color AtmosphereColor { get; init; }

    public required Color AccentColor { get; init; }

    /// <summary>The colour of the first band reaching <paramref name="height"/> (0..1); above every band, the last.</summary>
    public Color ColorAt(float height)
    {
        for (int i = 0; i < Bands.Count; i++)
        {
            if (height <= Bands[i].Until)
            {
                return Bands[i].Color;
            }
        }
        return Bands[^1].Color;
    }

    public void Validate(AssetValidator v)
    {
        if (!v.NotEmpty(nameof(Bands), Bands))
        {
            return;
        }
        for (int i = 1; i < Bands.Count; i++)
        {
            if (!v.Require(Bands[i].Until > Bands[i - 1].Until, $"{nameof(Bands)}[{i}]", "bands must rise: each 'until' above the one before"))
            {
                return;
            }
        }
        v.Require(Bands[^1].Until >= 1f, $"{nameof(Bands)}[{Bands.Count - 1}]", "the last band must reach 1 so the highest ground has a colour");
    }
}
