/*
 * Checks the shipped audio bank, the entry files and the recipe files against one another, so that
 * adding, renaming or removing one without the others fails here. The tests read the bank through
 * AudioBank.Instance while a GameTestFixture is alive, and RecipePaths lists the recipes straight
 * from disk as the independent side of the comparison. Looping and the manager's choice of tracks
 * are judged by whether an entry's paths lie in the music folder.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Tests.Audio;

/// <summary>The shipped audio bank against the shipped recipes: every entry plays, every recipe is used, the tracks are music.</summary>
public sealed class AudioContentTests : IDisposable
{
    private const string EntriesFolder = "DataBanks/Audio";

    /// <summary>
    /// Non-music entries that may loop, by entry name; a new looping sound has to be added here.
    /// </summary>
    private static readonly string[] LoopedSounds = ["LaserLoop"];

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryEntryOfTheBank_ResolvesByItsID_AndSynthesisesItsClips()
    {
        AudioBank bank = AudioBank.Instance!;
        bank.LoadClips();

        Assert.NotEmpty(bank.Definitions);
        foreach (AudioConfig entry in bank.Definitions)
        {
            Assert.Same(entry, AudioID.Create<AudioID>(entry.ID).Item);
            Assert.NotEmpty(entry.SoundPaths);
            IReadOnlyList<AudioClip> clips = entry.SoundList;
            // Compared in order: each clip carries the last segment of the path at the same
            // position.
            Assert.Equal(entry.SoundPaths.Select(Path.GetFileName), clips.Select(clip => clip.Name));
            Assert.All(clips, clip => Assert.True(clip.LengthSeconds > 0d, $"{entry.Name}: {clip}"));
        }
    }

    [Fact]
    public void TheBank_HoldsEveryEntryFileNamedAfterItsFile_AndUsesEveryRecipeOnce()
    {
        AudioBank bank = AudioBank.Instance!;
        IReadOnlyList<AudioConfig> files = Resources.LoadAll<AudioConfig>(EntriesFolder);

        // Sorting both sides by ID makes the order of files irrelevant, while an entry missing
        // from either side still fails.
        Assert.Equal(files.OrderBy(entry => entry.ID), bank.Definitions.OrderBy(entry => entry.ID));
        foreach (AudioConfig entry in files)
        {
            Assert.True(Resources.Exists($"{EntriesFolder}/{entry.Name}"), $"entry {entry.ID} is named '{entry.Name}' but lives in another file");
        }
        // Duplicates are kept on purpose: a recipe used by two entries appears twice here but once
        // on disk, so it fails just as an unused one does.
        string[] used = [.. bank.Definitions.SelectMany(entry => entry.SoundPaths).Order(StringComparer.Ordinal)];
        Assert.Equal(RecipePaths(), used);
    }

    [Fact]
    public void MusicAndTheLaserHum_Loop_AndNothingElseDoes()
    {
        foreach (AudioConfig entry in AudioBank.Instance!.Definitions)
        {
            bool isMusic = entry.SoundPaths.All(path => path.StartsWith(AudioClipLibrary.MusicFolder, StringComparison.Ordinal));
            Assert.True(entry.IsLooped == (isMusic || LoopedSounds.Contains(entry.Name)), $"{entry.Name} loops: {entry.IsLooped}");
        }
    }

    [Fact]
    public void TheManagersTracks_AreMusicEntries_WithDistinctBattleTracks()
    {
        AudioParameters parameters = AudioParameters.Instance;
        AudioID[] tracks = [parameters.MenuMusic, .. parameters.GameplayMusics];

        Assert.NotEmpty(parameters.GameplayMusics);
        // The menu track is in the array too, so a battle track that repeats it also fails.
        Assert.Equal(tracks.Length, tracks.Select(track => track.ID).Distinct().Count());
        foreach (AudioID track in tracks)
        {
            AudioConfig entry = track.Item!;
            Assert.NotNull(entry);
            Assert.All(entry.SoundPaths, path => Assert.StartsWith(AudioClipLibrary.MusicFolder, path, StringComparison.Ordinal));
        }
    }

    private static string[] RecipePaths()
    {
        var paths = new List<string>();
        foreach (string folder in new[] { AudioClipLibrary.SoundsFolder, AudioClipLibrary.MusicFolder })
        {
            string full = Path.Combine(AssetDatabase.DefaultRoot, folder);
            // Only files directly in the folder are listed, not those in subfolders.
            foreach (string file in Directory.EnumerateFiles(full, "*" + AssetDatabase.Extension))
            {
                paths.Add(folder + Path.GetFileNameWithoutExtension(file));
            }
        }
        return [.. paths.Order(StringComparer.Ordinal)];
    }
}
