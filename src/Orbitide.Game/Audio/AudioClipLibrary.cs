using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;

namespace Orbitide.Game.Audio;

/// <summary>
/// The clips of the game's sounds, each made once from its recipe and kept for the run. A clip is named by
/// the asset path of its recipe: sound recipes live under <see cref="SoundsFolder"/>, music loops under
/// <see cref="MusicFolder"/>, and the folder says which kind of recipe the file holds. A new clip is also
/// handed to the audio device at once, so its first play does not stall.
/// </summary>
public static class AudioClipLibrary
{
    public const string SoundsFolder = "Audio/Sounds/";

    public const string MusicFolder = "Audio/Music/";

    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>
    /// Clips already synthesised in this process, by the full path of their recipe file. Synthesis is pure
    /// and recipe files do not change while the game runs, so later runs in the same process (the test
    /// suite) reuse them instead of synthesising every clip again.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> synthesised = new(StringComparer.Ordinal);

    static AudioClipLibrary()
    {
        GameStatics.RegisterReset(clips.Clear);
    }

    /// <summary>True for a recipe path under one of the two audio folders (it need not exist).</summary>
    public static bool IsClipPath(string? path) =>
        path is not null
        && ((path.StartsWith(SoundsFolder, StringComparison.Ordinal) && path.Length > SoundsFolder.Length)
            || (path.StartsWith(MusicFolder, StringComparison.Ordinal) && path.Length > MusicFolder.Length));

    /// <summary>The clip of the recipe at <paramref name="path"/>, synthesised on the first request.</summary>
    public static AudioClip GetClip(string path)
    {
        if (clips.TryGetValue(path, out AudioClip? clip))
        {
            return clip;
        }
        string file = Resources.Database?.ResolveFile(path + AssetDatabase.Extension) ?? path;
        if (!synthesised.TryGetValue(file, out clip))
        {
            clip = Synthesize(path);
            synthesised.Add(file, clip);
        }
        AudioSystem.Device.Load(clip);
        clips.Add(path, clip);
        return clip;
    }

    /// <summary>The clips of several recipes, in the same order.</summary>
    public static AudioClip[] GetClips(IReadOnlyList<string> paths)
    {
        var result = new AudioClip[paths.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = GetClip(paths[i]);
        }
        return result;
    }

    private static AudioClip Synthesize(string path)
    {
        if (path.StartsWith(MusicFolder, StringComparison.Ordinal))
        {
            return AudioSynth.Synthesize(Resources.Load<MusicRecipe>(path));
        }
        if (path.StartsWith(SoundsFolder, StringComparison.Ordinal))
        {
            return AudioSynth.Synthesize(Resources.Load<SoundRecipe>(path));
        }
        throw new ArgumentException($"'{path}' is not under {SoundsFolder} or {MusicFolder}.", nameof(path));
    }
}
