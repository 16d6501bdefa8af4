using System.Text.Json.Serialization;

namespace Orbitide.Game.Audio;

/// <summary>The tracks the audio manager plays: the lobby's music and the battle tracks, played in turn.</summary>
public sealed class AudioParameters : ParametersAsset<AudioParameters>
{
    [JsonInclude]
    [JsonRequired]
    private AudioID menuMusic = new();

    [JsonInclude]
    [JsonRequired]
    private AudioID[] gameplayMusics = [];

    [JsonIgnore]
    public AudioID MenuMusic => menuMusic;

    [JsonIgnore]
    public IReadOnlyList<AudioID> GameplayMusics => gameplayMusics;
}
