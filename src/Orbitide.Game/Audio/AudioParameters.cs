
namespace Orbitide.Game.Audio;

/// <summary>The tracks the audio manager plays: the lobby's music and the battle tracks, played in turn.</summary>
public sealed class AudioParameters : ParametersAsset<AudioParameters>
{
    public required AudioID MenuMusic { get; init; }

    public required IReadOnlyList<AudioID> GameplayMusics { get; init; }
}
