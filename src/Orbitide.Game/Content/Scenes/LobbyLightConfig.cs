/*
 * Supplies the direction, colour and strength of the lobby's sun and the scene-wide ambient
 * colour, which LobbySceneContent.BuildLight applies. Every value must be present in the JSON, and
 * Validate checks the direction and the intensity.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The lobby's sun (one directional light) and the ambient light that keeps night sides readable.</summary>
public sealed class LobbyLightConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("direction")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 direction = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("color")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.Black;

    [JsonInclude]
    [JsonPropertyName("intensity")]
    [JsonRequired]
    private float intensity = 0f;

    [JsonInclude]
    [JsonPropertyName("ambient")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color ambient = Color.Black;

    /// <summary>The way the light travels.</summary>
    [JsonIgnore]
    public Vector3 Direction => direction;

    [JsonIgnore]
    public Color Color => color;

    [JsonIgnore]
    public float Intensity => intensity;

    [JsonIgnore]
    public Color Ambient => ambient;

    public void Validate(AssetValidator v)
    {
        // BuildLight derives the sun's rotation from this vector, and a zero vector has no
        // direction. The squared length is compared, so (0.01, 0, 0) passes with 0.0001; the
        // vector need not have length 1.
        v.Require(direction.LengthSquared() > 1e-6f, nameof(direction), "must not be zero");
        v.Range(nameof(intensity), intensity, 0f, 8f);
    }
}
