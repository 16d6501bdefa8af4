using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

/// <summary>
/// The game's authored sounds and music as the game reads them: loaded through the asset database from
/// the assets copied beside the tests, and each synthesised once, since the music takes a moment.
/// </summary>
public sealed class AudioContent
{
    public const string SoundsFolder = "Audio/Sounds";
    public const string MusicFolder = "Audio/Music";

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AssetDatabase Database { get; } = new(AssetDatabase.DefaultRoot);

    /// <summary>The folder every audio recipe lives under.</summary>
    public static string AudioRoot => Path.Combine(AssetDatabase.DefaultRoot, "Audio");

    public static TheoryData<string> SoundNames => [.. NamesIn(SoundsFolder)];

    public static TheoryData<string> MusicNames => [.. NamesIn(MusicFolder)];

    /// <summary>The file names (without extension) of the recipes in one audio folder, in ordinal order.</summary>
    public static string[] NamesIn(string folder)
    {
        string full = Path.Combine(AssetDatabase.DefaultRoot, folder);
        string[] names = [.. Directory.EnumerateFiles(full, "*" + AssetDatabase.Extension).Select(Path.GetFileNameWithoutExtension).OfType<string>()];
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public SoundRecipe SoundRecipe(string name) => Database.Load<SoundRecipe>(SoundsFolder + "/" + name);

    public MusicRecipe MusicRecipe(string name) => Database.Load<MusicRecipe>(MusicFolder + "/" + name);

    public AudioClip Sound(string name) => Clip(SoundsFolder + "/" + name, () => AudioSynth.Synthesize(SoundRecipe(name)));

    public AudioClip Music(string name) => Clip(MusicFolder + "/" + name, () => AudioSynth.Synthesize(MusicRecipe(name)));

    private AudioClip Clip(string path, Func<AudioClip> synthesize)
    {
        if (!clips.TryGetValue(path, out AudioClip? clip))
        {
            clip = synthesize();
            clips.Add(path, clip);
        }
        return clip;
    }
}
