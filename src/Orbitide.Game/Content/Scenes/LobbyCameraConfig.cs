/*
 * Supplies the lens and the starting pose that LobbySceneContent copies onto the lobby camera.
 * Private fields take the JSON values, read-only properties hand them out, and Validate rejects a
 * lens or pose the camera could not use.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The lobby camera's lens and where it waits before its first flight to a planet.</summary>
public sealed class LobbyCameraConfig : IValidatable
{
    /// <summary>
    /// JsonRequired makes an entry without this value fail to load, so the zero here is no usable
    /// default.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("fieldOfView")]
    [JsonRequired]
    private float fieldOfView = 0f;

    [JsonInclude]
    [JsonPropertyName("near")]
    [JsonRequired]
    private float near = 0f;

    [JsonInclude]
    [JsonPropertyName("far")]
    [JsonRequired]
    private float far = 0f;

    [JsonInclude]
    [JsonPropertyName("clearColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color clearColor = Color.Black;

    [JsonInclude]
    [JsonPropertyName("startPosition")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 startPosition = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("startLookAt")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 startLookAt = Vector3.Zero;

    /// <summary>Vertical, in degrees.</summary>
    [JsonIgnore]
    public float FieldOfView => fieldOfView;

    [JsonIgnore]
    public float Near => near;

    [JsonIgnore]
    public float Far => far;

    [JsonIgnore]
    public Color ClearColor => clearColor;

    [JsonIgnore]
    public Vector3 StartPosition => startPosition;

    [JsonIgnore]
    public Vector3 StartLookAt => startLookAt;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(fieldOfView), fieldOfView, 10f, 120f);
        v.Positive(nameof(near), near);
        // Near must be positive, so this keeps far positive too. With near at 0.5, a far of 0.5 is
        // refused and 0.6 passes.
        v.Require(far > near, nameof(far), $"must lie beyond the near plane ({near}), was {far}");
        // The camera is placed at one point and turned towards the other, so equal points would
        // give it no direction.
        v.Require(startPosition != startLookAt, nameof(startLookAt), "must differ from the start position");
    }
}
