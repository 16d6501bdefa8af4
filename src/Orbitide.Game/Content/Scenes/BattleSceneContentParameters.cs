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
    [JsonInclude]
    [JsonRequired]
    private float[] cameraPosition = [];

    [JsonInclude]
    [JsonRequired]
    private float[] lightDirection = [];

    [JsonInclude]
    [JsonRequired]
    private float[] ambient = [];

    [JsonInclude]
    [JsonRequired]
    private float[] missionPlanetPosition = [];

    /// <summary>The camera looks straight down from here, the top of the picture towards +z.</summary>
    [JsonIgnore]
    public Vector3 CameraPosition => LookValues.ToVector(cameraPosition);

    public float FieldOfView { get; init; } = 50f;

    [JsonIgnore]
    public Vector3 LightDirection => LookValues.ToVector(lightDirection);

    [JsonIgnore]
    public Color Ambient => LookValues.ToColor(ambient);

    public int StarCount { get; init; } = 1500;

    public required BattleSceneContentPlanet PlayerPlanet { get; init; }

    public required BattleSceneContentPlanet OpponentPlanet { get; init; }

    /// <summary>Where the player's planet sits in a mission, which has no opponent planet.</summary>
    [JsonIgnore]
    public Vector3 MissionPlanetPosition => LookValues.ToVector(missionPlanetPosition);

    public float LevelCompletedDelay { get; init; } = 2f;

    public float LevelFailedDelay { get; init; } = 2f;

    public void Validate(AssetValidator v)
    {
        LookValues.RequireTriple(v, nameof(cameraPosition), cameraPosition);
        LookValues.RequireTriple(v, nameof(lightDirection), lightDirection);
        LookValues.RequireTriple(v, nameof(ambient), ambient);
        LookValues.RequireTriple(v, nameof(missionPlanetPosition), missionPlanetPosition);
        v.Range(nameof(FieldOfView), FieldOfView, 10f, 120f);
        v.NotNegative(nameof(StarCount), StarCount);
        v.NotNegative(nameof(LevelCompletedDelay), LevelCompletedDelay);
        v.NotNegative(nameof(LevelFailedDelay), LevelFailedDelay);
    }
}
