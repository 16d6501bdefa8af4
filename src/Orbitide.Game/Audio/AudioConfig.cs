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
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private string name = "";

    [JsonInclude]
    [JsonRequired]
    private string[] soundList = [];

    [JsonInclude]
    private float volume = 1f;

    [JsonInclude]
    private float randomPitch = 0f;

    [JsonInclude]
    private bool isLooped = false;

    [JsonInclude]
    private bool useHaptic = false;

    [JsonInclude]
    private EHapticPreset hapticPreset = EHapticPreset.Selection;

    private AudioClip[]? clips;

    /// <summary>The asset's name, which the sound objects it makes are named after.</summary>
    [JsonIgnore]
    public string Name => name;

    /// <summary>The recipe paths of the variants, as authored.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> SoundPaths => soundList;

    /// <summary>The variants' clips; the first use synthesises any not made yet.</summary>
    [JsonIgnore]
    public IReadOnlyList<AudioClip> SoundList => LoadClips();

    [JsonIgnore]
    public float Volume => volume;

    /// <summary>The largest deviation of a play's pitch from 1; 0 plays every time at pitch 1.</summary>
    [JsonIgnore]
    public float RandomPitch => randomPitch;

    [JsonIgnore]
    public bool IsLooped => isLooped;

    /// <summary>Whether playing the sound also rumbles the controller, as strongly as <see cref="HapticPreset"/> asks.</summary>
    [JsonIgnore]
    public bool UseHaptic => useHaptic;

    [JsonIgnore]
    public EHapticPreset HapticPreset => hapticPreset;

    /// <summary>Makes the clips the first time; later calls return the same list.</summary>
    public IReadOnlyList<AudioClip> LoadClips() => clips ??= AudioClipLibrary.GetClips(soundList);

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(name), name);
        v.Range(nameof(volume), volume, 0f, 1f);
        // Sources play only at a positive pitch, so a deviation of 1 or more could ask for a stopped or
        // reversed sound, and one close to 1 for a sound that drags on for many times its length.
        v.Require(randomPitch >= 0f && randomPitch < 1f, nameof(randomPitch), $"must be at least 0 and below 1, was {randomPitch}");
        v.Defined(nameof(hapticPreset), hapticPreset);
        for (int i = 0; i < soundList.Length; i++)
        {
            string field = $"{nameof(soundList)}[{i}]";
            string path = soundList[i];
            if (v.Require(AudioClipLibrary.IsClipPath(path), field,
                $"'{path}' is not a recipe under {AudioClipLibrary.SoundsFolder} or {AudioClipLibrary.MusicFolder}"))
            {
                v.FileExists(field, path + AssetDatabase.Extension);
            }
        }
    }
}
