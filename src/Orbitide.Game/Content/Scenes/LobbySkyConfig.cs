/*
 * Supplies the settings of the starfield and nebula that LobbySceneContent.BuildCamera copies onto
 * the Starfield component of the lobby camera. The asset reader fills the private fields, the
 * properties expose them read-only, and Validate bounds the numbers that have limits.
 */
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The stars and the nebula behind the lobby.</summary>
public sealed class LobbySkyConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("starCount")]
    [JsonRequired]
    private int starCount = 0;

    /// <summary>
    /// Optional, unlike the star count: an entry that leaves it out gets seed 0, which is as valid
    /// as any other.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("seed")]
    private int seed = 0;

    [JsonInclude]
    [JsonPropertyName("starSize")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange starSize = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("brightness")]
    [JsonRequired]
    private float brightness = 0f;

    [JsonInclude]
    [JsonPropertyName("twinkleAmount")]
    [JsonRequired]
    private float twinkleAmount = 0f;

    [JsonInclude]
    [JsonPropertyName("nebulaIntensity")]
    [JsonRequired]
    private float nebulaIntensity = 0f;

    [JsonInclude]
    [JsonPropertyName("nebulaColorA")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color nebulaColorA = Color.Black;

    [JsonInclude]
    [JsonPropertyName("nebulaColorB")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color nebulaColorB = Color.Black;

    /// <summary>
    /// Kept apart from the star seed, so either pattern can be changed in the configuration without
    /// touching the other's setting.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("nebulaSeed")]
    private int nebulaSeed = 0;

    [JsonIgnore]
    public int StarCount => starCount;

    [JsonIgnore]
    public int Seed => seed;

    /// <summary>Radius in pixels of the faintest and the brightest stars on a 1920-pixel-high screen.</summary>
    [JsonIgnore]
    public FloatRange StarSize => starSize;

    [JsonIgnore]
    public float Brightness => brightness;

    [JsonIgnore]
    public float TwinkleAmount => twinkleAmount;

    [JsonIgnore]
    public float NebulaIntensity => nebulaIntensity;

    [JsonIgnore]
    public Color NebulaColorA => nebulaColorA;

    [JsonIgnore]
    public Color NebulaColorB => nebulaColorB;

    [JsonIgnore]
    public int NebulaSeed => nebulaSeed;

    /// <summary>
    /// Seeds and nebula colours are left unchecked, since no value of theirs is ruled out here. A
    /// star count or nebula intensity of 0 is within range, so a sky may go without stars or
    /// nebula.
    /// </summary>
    public void Validate(AssetValidator v)
    {
        v.Range(nameof(starCount), starCount, 0, 16384);
        // Checks a whole range rather than one number: these are the sizes handed to the starfield
        // as its minimum and maximum.
        v.Within(nameof(starSize), starSize, 0.1f, 12f);
        v.Range(nameof(brightness), brightness, 0f, 4f);
        v.Range(nameof(twinkleAmount), twinkleAmount, 0f, 1f);
        v.Range(nameof(nebulaIntensity), nebulaIntensity, 0f, 4f);
    }
}
