using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Towers;

/// <summary>How a laser beam shows: a bright core over a soft halo in its side's colour, with pulses running along it.</summary>
public sealed class BeamLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float width = 0f;

    [JsonInclude]
    [JsonRequired]
    private float glowWidth = 0f;

    [JsonInclude]
    [JsonRequired]
    private float intensity = 0f;

    [JsonInclude]
    private float pulseSpacing = 0f;

    [JsonInclude]
    private float scrollSpeed = 0f;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color coreColor = Color.White;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color playerColor = Color.White;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color opponentColor = Color.White;

    [JsonIgnore]
    public float Width => width;

    [JsonIgnore]
    public float GlowWidth => glowWidth;

    [JsonIgnore]
    public float Intensity => intensity;

    /// <summary>Units between brightness pulses; 0 for an even beam.</summary>
    [JsonIgnore]
    public float PulseSpacing => pulseSpacing;

    /// <summary>Units per second the pulses travel outwards.</summary>
    [JsonIgnore]
    public float ScrollSpeed => scrollSpeed;

    [JsonIgnore]
    public Color CoreColor => coreColor;

    /// <summary>The player's colour for the player, the opponent's for any other side.</summary>
    public Color TeamColor(ETeam team) => SignalColors.Team(team, playerColor, opponentColor);

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(width), width);
        v.Require(glowWidth >= width, nameof(glowWidth), $"must be at least the core's width {width}, was {glowWidth}");
        v.Positive(nameof(intensity), intensity);
        v.NotNegative(nameof(pulseSpacing), pulseSpacing);
        v.NotNegative(nameof(scrollSpeed), scrollSpeed);
    }
}
