using System.Text.Json.Serialization;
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
    [JsonInclude]
    [JsonPropertyName("bands")]
    [JsonRequired]
    private PaletteBand[] bands = [];

    [JsonInclude]
    [JsonPropertyName("capColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color capColor = Color.Black;

    [JsonInclude]
    [JsonPropertyName("cloudColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color cloudColor = Color.Black;

    [JsonInclude]
    [JsonPropertyName("emissionColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color emissionColor = Color.Black;

    [JsonInclude]
    [JsonPropertyName("atmosphereColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color atmosphereColor = Color.Black;

    [JsonInclude]
    [JsonPropertyName("accentColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color accentColor = Color.Black;

    [JsonIgnore]
    public IReadOnlyList<PaletteBand> Bands => bands;

    /// <summary>Ice on the poles.</summary>
    [JsonIgnore]
    public Color CapColor => capColor;

    [JsonIgnore]
    public Color CloudColor => cloudColor;

    /// <summary>A faint glow of the whole surface, so the night side keeps its colour.</summary>
    [JsonIgnore]
    public Color EmissionColor => emissionColor;

    /// <summary>The rim light and the halo around the planet.</summary>
    [JsonIgnore]
    public Color AtmosphereColor => atmosphereColor;

    [JsonIgnore]
    public Color AccentColor => accentColor;

    /// <summary>The colour of the first band reaching <paramref name="height"/> (0..1); above every band, the last.</summary>
    public Color ColorAt(float height)
    {
        for (int i = 0; i < bands.Length; i++)
        {
            if (height <= bands[i].Until)
            {
                return bands[i].Color;
            }
        }
        return bands[^1].Color;
    }

    public void Validate(AssetValidator v)
    {
        if (!v.NotEmpty(nameof(bands), bands))
        {
            return;
        }
        for (int i = 1; i < bands.Length; i++)
        {
            if (!v.Require(bands[i].Until > bands[i - 1].Until, $"{nameof(bands)}[{i}]", "bands must rise: each 'until' above the one before"))
            {
                return;
            }
        }
        v.Require(bands[^1].Until >= 1f, $"{nameof(bands)}[{bands.Length - 1}]", "the last band must reach 1 so the highest ground has a colour");
    }
}
