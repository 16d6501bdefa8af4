using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// The authored lobby scene ("Configs/Lobby/LobbyScene"): the camera and its flight time between
/// planets, the sky and the light, the planets with their looks and camera places, the drifting
/// particles and rocks around them, and the fade to black.
/// </summary>
public sealed class LobbySceneConfig : IValidatable
{
    public const string AssetPath = "Configs/Lobby/LobbyScene";

    [JsonInclude]
    [JsonPropertyName("animationDuration")]
    [JsonRequired]
    private float animationDuration = 0f;

    [JsonInclude]
    [JsonPropertyName("camera")]
    [JsonRequired]
    private LobbyCameraConfig camera = null!;

    [JsonInclude]
    [JsonPropertyName("sky")]
    [JsonRequired]
    private LobbySkyConfig sky = null!;

    [JsonInclude]
    [JsonPropertyName("light")]
    [JsonRequired]
    private LobbyLightConfig light = null!;

    [JsonInclude]
    [JsonPropertyName("fade")]
    [JsonRequired]
    private LobbyFadeConfig fade = null!;

    [JsonInclude]
    [JsonPropertyName("planets")]
    [JsonRequired]
    private LobbyPlanetPlacement[] planets = [];

    [JsonInclude]
    [JsonPropertyName("particleFields")]
    private ParticleFieldConfig[] particleFields = [];

    [JsonInclude]
    [JsonPropertyName("asteroidFields")]
    private AsteroidFieldConfig[] asteroidFields = [];

    /// <summary>Seconds of one camera flight from planet to planet.</summary>
    [JsonIgnore]
    public float AnimationDuration => animationDuration;

    [JsonIgnore]
    public LobbyCameraConfig Camera => camera;

    [JsonIgnore]
    public LobbySkyConfig Sky => sky;

    [JsonIgnore]
    public LobbyLightConfig Light => light;

    [JsonIgnore]
    public LobbyFadeConfig Fade => fade;

    /// <summary>At least one; levels are shown on them cyclically.</summary>
    [JsonIgnore]
    public IReadOnlyList<LobbyPlanetPlacement> Planets => planets;

    [JsonIgnore]
    public IReadOnlyList<ParticleFieldConfig> ParticleFields => particleFields;

    [JsonIgnore]
    public IReadOnlyList<AsteroidFieldConfig> AsteroidFields => asteroidFields;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(animationDuration), animationDuration, 0.05f, 10f);
        v.NotEmpty(nameof(planets), planets);
    }
}
