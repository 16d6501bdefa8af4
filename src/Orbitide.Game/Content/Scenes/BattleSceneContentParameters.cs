using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// The battlefield's layout: the camera above the battle plane, the light, the stars, both planets and the
/// level controller's pauses before the result screen.
/// </summary>
public sealed class BattleSceneContentParameters : ParametersAsset<BattleSceneContentParameters>, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float[] cameraPosition = [];

    [JsonInclude]
    private float fieldOfView = 50f;

    [JsonInclude]
    [JsonRequired]
    private float[] lightDirection = [];

    [JsonInclude]
    [JsonRequired]
    private float[] ambient = [];

    [JsonInclude]
    private int starCount = 1500;

    [JsonInclude]
    [JsonRequired]
    private BattleSceneContentPlanet playerPlanet = null!;

    [JsonInclude]
    [JsonRequired]
    private BattleSceneContentPlanet opponentPlanet = null!;

    [JsonInclude]
    [JsonRequired]
    private float[] missionPlanetPosition = [];

    [JsonInclude]
    private float levelCompletedDelay = 2f;

    [JsonInclude]
    private float levelFailedDelay = 2f;

    /// <summary>The camera looks straight down from here, the top of the picture towards +z.</summary>
    [JsonIgnore]
    public Vector3 CameraPosition => LookValues.ToVector(cameraPosition);

    [JsonIgnore]
    public float FieldOfView => fieldOfView;

    [JsonIgnore]
    public Vector3 LightDirection => LookValues.ToVector(lightDirection);

    [JsonIgnore]
    public Color Ambient => LookValues.ToColor(ambient);

    [JsonIgnore]
    public int StarCount => starCount;

    [JsonIgnore]
    public BattleSceneContentPlanet PlayerPlanet => playerPlanet;

    [JsonIgnore]
    public BattleSceneContentPlanet OpponentPlanet => opponentPlanet;

    /// <summary>Where the player's planet sits in a mission, which has no opponent planet.</summary>
    [JsonIgnore]
    public Vector3 MissionPlanetPosition => LookValues.ToVector(missionPlanetPosition);

    [JsonIgnore]
    public float LevelCompletedDelay => levelCompletedDelay;

    [JsonIgnore]
    public float LevelFailedDelay => levelFailedDelay;

    public void Validate(AssetValidator v)
    {
        LookValues.RequireTriple(v, nameof(cameraPosition), cameraPosition);
        LookValues.RequireTriple(v, nameof(lightDirection), lightDirection);
        LookValues.RequireTriple(v, nameof(ambient), ambient);
        LookValues.RequireTriple(v, nameof(missionPlanetPosition), missionPlanetPosition);
        v.Range(nameof(fieldOfView), fieldOfView, 10f, 120f);
        v.NotNegative(nameof(starCount), starCount);
        v.NotNegative(nameof(levelCompletedDelay), levelCompletedDelay);
        v.NotNegative(nameof(levelFailedDelay), levelFailedDelay);
    }
}
