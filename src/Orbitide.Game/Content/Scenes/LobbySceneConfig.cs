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

    /// <summary>Seconds of one camera flight from planet to planet.</summary>
    public required float AnimationDuration { get; init; }

    public required LobbyCameraConfig Camera { get; init; }

    public required LobbySkyConfig Sky { get; init; }

    public required LobbyLightConfig Light { get; init; }

    public required LobbyFadeConfig Fade { get; init; }

    /// <summary>At least one; levels are shown on them cyclically.</summary>
    public required IReadOnlyList<LobbyPlanetPlacement> Planets { get; init; }

    public IReadOnlyList<ParticleFieldConfig> ParticleFields { get; init; } = [];

    public IReadOnlyList<AsteroidFieldConfig> AsteroidFields { get; init; } = [];

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(AnimationDuration), AnimationDuration, 0.05f, 10f);
        v.NotEmpty(nameof(Planets), Planets);
    }
}
