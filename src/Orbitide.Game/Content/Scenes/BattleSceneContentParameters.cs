using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// The battlefield's layout: the camera above the battle plane, the light, the stars, both planets and the
/// level controller's pauses before the result screen.
/// </summary>
public sealed class BattleSceneContentParameters : ParametersAsset<BattleSceneContentParameters>, IValidatable
{
    /// <summary>The camera looks straight down from here, the top of the picture towards +z.</summary>
    public required Vector3 CameraPosition { get; init; }

    public float FieldOfView { get; init; } = 50f;

    public required Vector3 LightDirection { get; init; }

    public required Color Ambient { get; init; }

    public int StarCount { get; init; } = 1500;

    public required BattleSceneContentPlanet PlayerPlanet { get; init; }

    public required BattleSceneContentPlanet OpponentPlanet { get; init; }

    /// <summary>Where the player's planet sits in a mission, which has no opponent planet.</summary>
    public required Vector3 MissionPlanetPosition { get; init; }

    public float LevelCompletedDelay { get; init; } = 2f;

    public float LevelFailedDelay { get; init; } = 2f;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(FieldOfView), FieldOfView, 10f, 120f);
        v.NotNegative(nameof(StarCount), StarCount);
        v.NotNegative(nameof(LevelCompletedDelay), LevelCompletedDelay);
        v.NotNegative(nameof(LevelFailedDelay), LevelFailedDelay);
    }
}
