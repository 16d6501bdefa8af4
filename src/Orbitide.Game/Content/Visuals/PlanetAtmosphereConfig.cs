using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>How the air of a planet shows: a rim light on its edge and a soft halo around it, both in the palette's atmosphere colour.</summary>
public sealed class PlanetAtmosphereConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("rimStrength")]
    [JsonRequired]
    private float rimStrength = 0f;

    [JsonInclude]
    [JsonPropertyName("rimPower")]
    [JsonRequired]
    private float rimPower = 0f;

    [JsonInclude]
    [JsonPropertyName("haloSize")]
    [JsonRequired]
    private float haloSize = 0f;

    [JsonInclude]
    [JsonPropertyName("haloIntensity")]
    [JsonRequired]
    private float haloIntensity = 0f;

    [JsonIgnore]
    public float RimStrength => rimStrength;

    /// <summary>Higher keeps the rim closer to the silhouette.</summary>
    [JsonIgnore]
    public float RimPower => rimPower;

    /// <summary>Diameter of the halo in planet radii; 0 leaves it out. It shows only beyond the planet's edge, so it must exceed 2.</summary>
    [JsonIgnore]
    public float HaloSize => haloSize;

    [JsonIgnore]
    public float HaloIntensity => haloIntensity;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(rimStrength), rimStrength, 0f, 4f);
        v.Range(nameof(rimPower), rimPower, 0.5f, 16f);
        v.Require(haloSize == 0f || (haloSize > 2f && haloSize <= 8f), nameof(haloSize), $"must be 0 (no halo) or between 2 and 8 planet radii, was {haloSize}");
        v.Range(nameof(haloIntensity), haloIntensity, 0f, 4f);
    }
}
