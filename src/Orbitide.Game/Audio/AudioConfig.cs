using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Audio;

/// <summary>
/// One sound of the audio bank: its variants (recipe paths, see <see cref="AudioClipLibrary"/>), of which
/// every play picks one at random, with the volume, the pitch variation and whether it loops.
/// </summary>
public sealed class AudioConfig : DataBankItem, IValidatable
{
    // The files name the paths after the clips they make.
    private const string SoundListField = "soundList";

    private AudioClip[]? clips;

    /// <summary>The asset's name, which the sound objects it makes are named after.</summary>
    public required string Name { get; init; }

    /// <summary>The recipe paths of the variants, as authored.</summary>
    [JsonPropertyName(SoundListField)]
    public required IReadOnlyList<string> SoundPaths { get; init; }

    /// <summary>The variants' clips; the first use synthesises any not made yet.</summary>
    [JsonIgnore]
    public IReadOnlyList<AudioClip> SoundList => LoadClips();

    public float Volume { get; init; } = 1f;

    /// <summary>The largest deviation of a play's pitch from 1; 0 plays every time at pitch 1.</summary>
    public float RandomPitch { get; init; } = 0f;

    public bool IsLooped { get; init; } = false;

    /// <summary>Whether playing the sound also rumbles the controller, as strongly as <see cref="HapticPreset"/> asks.</summary>
    public bool UseHaptic { get; init; } = false;

    public EHapticPreset HapticPreset { get; init; } = EHapticPreset.Selection;

    /// <summary>Makes the clips the first time; later calls return the same list.</summary>
    public IReadOnlyList<AudioClip> LoadClips() => clips ??= AudioClipLibrary.GetClips(SoundPaths);

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Name), Name);
        v.Range(nameof(Volume), Volume, 0f, 1f);
        // Sources play only at a positive pitch, so a deviation of 1 or more could ask for a stopped or
        // reversed sound, and one close to 1 for a sound that drags on for many times its length.
        v.Require(RandomPitch >= 0f && RandomPitch < 1f, nameof(RandomPitch), $"must be at least 0 and below 1, was {RandomPitch}");
        v.Defined(nameof(HapticPreset), HapticPreset);
        for (int i = 0; i < SoundPaths.Count; i++)
        {
            string field = $"{SoundListField}[{i}]";
            string path = SoundPaths[i];
            if (v.Require(AudioClipLibrary.IsClipPath(path), field,
                $"'{path}' is not a recipe under {AudioClipLibrary.SoundsFolder} or {AudioClipLibrary.MusicFolder}"))
            {
                v.FileExists(field, path + AssetDatabase.Extension);
            }
        }
    }
}
