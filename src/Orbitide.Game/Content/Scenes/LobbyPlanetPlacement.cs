using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// One lobby planet: where it floats and, relative to its centre, where the camera stands to look at it,
/// the point the camera aims at (off centre, so the planet sits clear of the interface), and the point the
/// level's name panel follows. The planet wears the look of the rival of the levels shown on it.
/// </summary>
public sealed class LobbyPlanetPlacement : IValidatable
{
    /// <summary>How many planet radii the camera keeps from the planet's centre.</summary>
    public const float ClearanceRadii = 1.5f;

    [JsonInclude]
    [JsonPropertyName("position")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 position = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("yaw")]
    private float yaw = 0f;

    [JsonInclude]
    [JsonPropertyName("cameraOffset")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 cameraOffset = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("aimOffset")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 aimOffset = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("infoOffset")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 infoOffset = Vector3.Zero;

    [JsonIgnore]
    public Vector3 Position => position;

    /// <summary>Degrees the planet is turned about the world's up, so planets of one look still differ.</summary>
    [JsonIgnore]
    public float Yaw => yaw;

    [JsonIgnore]
    public Vector3 CameraOffset => cameraOffset;

    [JsonIgnore]
    public Vector3 AimOffset => aimOffset;

    [JsonIgnore]
    public Vector3 InfoOffset => infoOffset;

    public void Validate(AssetValidator v) =>
        v.Require(cameraOffset != aimOffset, nameof(aimOffset), "must differ from the camera offset, or the camera has nowhere to look");

    /// <summary>Whether the camera stands clear of a planet of this radius.</summary>
    public bool IsClearOf(float radius) => cameraOffset.Length() > radius * ClearanceRadii;
}
