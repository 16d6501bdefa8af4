using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Visuals;

/// <summary>One colour of a planet's palette, used for the surface up to a height (0 the lowest ground, 1 the highest).</summary>
public sealed class PaletteBand : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("until")]
    [JsonRequired]
    private float until = 0f;

    [JsonInclude]
    [JsonPropertyName("color")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.Black;

    [JsonIgnore]
    public float Until => until;

    [JsonIgnore]
    public Color Color => color;

    public void Validate(AssetValidator v) => v.Range(nameof(until), until, 0f, 1f);
}
