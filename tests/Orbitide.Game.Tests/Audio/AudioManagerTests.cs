/*
 * Drives AudioManager and the sound objects it hands out through a simulated game loop, with
 * scripted random draws so that clips, pitches and tracks are known in advance. Most tests call
 * CreateManager, which writes the test bank before adding the component, then play an AudioID and
 * inspect the resulting AudioSource. A ScriptedRandom goes into SharedRandom.Effects before the
 * plays it is to answer, and its values are used up in order, so a script has to follow the
 * sequence of draws: for a sound the clip, then the pitch if it varies.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Audio;
using Orbitide.Game.Tests.Audio.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    // SharedRandom draws a float as one of 2^24 + 1 steps; these are the positions of 0, 0.5 and 1.
    private const long LowestFloat = 0;
    /// <summary>
    /// Half of the 2^24 steps, 8388608, which gives the middle of a pitch range: 1 for a range of
    /// 0.9 to 1.1.
    /// </summary>
    private const long MiddleFloat = 1L << 23;
    /// <summary>
    /// A negative number lies outside the requested range, yet the cases below expect the top pitch
    /// from it, so ScriptedRandom has to take it as the last position.
    /// </summary>
    private const long HighestFloat = -1;

    private readonly GameTestFixture game = new();
    private readonly TestAssetFolder content;

    public AudioManagerTests()
    {
        content = game.UseAssetFolder();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, LowestFloat, "Blip1", 0.9f)]
    [InlineData(1, MiddleFloat, "Blip2", 1f)]
    [InlineData(2, HighestFloat, "Blip3", 1.1f)]
    public void APlay_PicksOneOfTheClipsAtRandom_WithAPitchWithinTheRandomPitchOfOne(long clipPosition, long pitchPosition, string clip, float pitch)
    {
        AudioManager manager = CreateManager();
        var random = new ScriptedRandom(clipPosition, pitchPosition);
        SharedRandom.Effects = random;

        AudioSource source = Sound(AudioTestContent.Blips).Play()!;

        Assert.Equal(clip, source.Clip!.Name);
        Assert.Equal(pitch, source.Pitch, 5);
        Assert.Equal(0.6f, source.Volume);
        Assert.True(source.IsPlaying);
        // Exactly two draws, in this order: one of three clips, then one of the 2^24 + 1 float
        // steps. An extra or swapped draw would shift the scripts of the other tests as well.
        Assert.Equal([(0L, 3L), (0L, (1L << 24) + 1)], random.Requests);
        Assert.Equal("Blips", source.GameObject.Name);
        Assert.Same(manager.Listener.Transform, source.Transform.Parent);
    }

    [Fact]
    public void WithSoundsOff_APlayStillGivesASilentSource_WhichItsOwnerCanSwitchOnLater()
    {
        AudioManager manager = CreateManager();
        manager.SetSoundsEnabled(false);

        AudioSource oneShot = Sound(AudioTestContent.Blips).Play()!;
        AudioSource loop = Sound(AudioTestContent.Hum).Play()!;
        game.Host.RunSeconds(2);

        Assert.False(oneShot.IsPlaying);
        Assert.False(loop.IsPlaying);
        Assert.True(loop.Loop);
        // The loop must outlast the two silent seconds, because its owner still holds it and may
        // call Play on it, as happens next.
        Assert.True(Object.Exists(loop));
        loop.Play();
        Assert.True(loop.IsPlaying);
    }

    /// <summary>
    /// The clip's length is divided by the pitch and not by the time scale: one second at pitch 1.5
    /// lasts about 0.67 seconds, even with the game paused at 0. The checks fall 0.1 seconds before
    /// and after that end.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioTestContent.OneSecond, 1d)]
    [InlineData(1f, AudioTestContent.OneSecond, 1d)]
    [InlineData(2f, AudioTestContent.OneSecond, 1d)]
    [InlineData(1f, AudioTestContent.OneSecondVaried, 1d / 1.5d)]
    public void AOneShotSoundObject_LivesForItsClipInRealTime_AtAnyGameSpeed(float timeScale, int sound, double realSeconds)
    {
        CreateManager();
        // A one-second clip; the varied entry draws its highest pitch, 1.5.
        SharedRandom.Effects = new ScriptedRandom(0, HighestFloat);
        Time.TimeScale = timeScale;

        AudioSource source = Sound(sound).Play()!;
        game.Host.RunSeconds(realSeconds - 0.1d);
        Assert.True(source.GameObject.ActiveInHierarchy);
        Assert.True(source.IsPlaying);
        game.Host.RunSeconds(0.2d);

        // Over: hidden and silent, waiting to carry the next sound.
        Assert.True(Object.Exists(source));
        Assert.False(source.GameObject.ActiveInHierarchy);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASoundObjectWhoseClipIsOver_CarriesTheNextSound_WithNothingLeftOfTheLastOne()
    {
        AudioManager manager = CreateManager();
        // The varied entry draws its highest pitch, 1.5; the steady one has no random pitch; the blips draw
        // their third clip and the middle pitch.
        SharedRandom.Effects = new ScriptedRandom(0, HighestFloat, 0, 2, MiddleFloat);
        AudioSource varied = Sound(AudioTestContent.OneSecondVaried).Play()!;
        // One second is enough for the varied clip to end, as at pitch 1.5 it lasts about 0.67
        // seconds; only then is its object free for reuse.
        game.Host.RunSeconds(1d);

        AudioSource steady = Sound(AudioTestContent.OneSecond).Play()!;
        Assert.Same(varied, steady);
        Assert.Equal("OneSecond", steady.GameObject.Name);
        // The steady entry draws no pitch, so the 1.5 of the last sound would show here if it were
        // not reset.
        Assert.Equal(1f, steady.Pitch);
        game.Host.RunSeconds(1.1d);

        AudioSource blips = Sound(AudioTestContent.Blips).Play()!;
        Assert.Same(varied, blips);
        Assert.Equal("Blips", blips.GameObject.Name);
        Assert.Equal("Blip3", blips.Clip!.Name);
        Assert.Equal(0.6f, blips.Volume);
        Assert.Equal(1f, blips.Pitch, 5);
        Assert.False(blips.Loop);
        Assert.True(blips.GameObject.ActiveInHierarchy);
        Assert.True(blips.IsPlaying);
        Assert.Same(manager.Listener.Transform, blips.Transform.Parent);
    }

    [Fact]
    public void ALoopedSoundDestroyedByItsOwner_IsNeverHandedOutAgain()
    {
        CreateManager();
        AudioSource loop = Sound(AudioTestContent.Hum).Play()!;
        Object.Destroy(loop.GameObject);
        // The frame lets the destruction take effect before the next sound is asked for.
        game.Host.RunFrames(1);

        AudioSource next = Sound(AudioTestContent.Hum).Play()!;

        Assert.NotSame(loop, next);
        Assert.True(next.IsPlaying);
    }

    [Fact]
    public void SuccessiveBattles_PlayTheNextTrack_FromARandomFirstOne()
    {
        AudioManager manager = CreateManager();
        // The first track, then the clip of each track (each has one).
        var random = new ScriptedRandom(2, 0, 0, 0, 0, 0);
        SharedRandom.Effects = random;

        var played = new List<string>();
        for (int battle = 0; battle < 5; battle++)
        {
            manager.PlayGameplayMusic();
            played.Add(manager.CurrentMusicObject!.Clip!.Name);
            game.RunFrames(1);
            // Counted after a frame, so that the replaced track's object is gone and tracks do not
            // pile up under the listener.
            Assert.Single(manager.Listener.GetComponentsInChildren<AudioSource>());
        }

        // The draw of 2 picks TrackC, and later battles step on by one and wrap around: positions
        // 2, 3, 0, 1, 2.
        Assert.Equal(["TrackC", "TrackD", "TrackA", "TrackB", "TrackC"], played);
        // Only the choice among the four tracks has a bound of 4, so a single such request shows
        // that later battles advance without drawing a track again.
        Assert.Single(random.Requests, request => request.MaxExclusive == 4);
        Assert.True(manager.CurrentMusicObject!.IsPlaying);
        Assert.True(manager.CurrentMusicObject.Loop);
    }

    [Fact]
    public void WithoutBattleTracks_ABattleHasNoMusic()
    {
        // Written here instead of through CreateManager, whose content has battle tracks; it must
        // be in place before the manager is added.
        AudioTestContent.Write(content, gameplayMusics: "[]");
        var manager = new GameObject("Audio").AddComponent<AudioManager>();
        var random = new ScriptedRandom();
        SharedRandom.Effects = random;

        manager.PlayGameplayMusic();

        Assert.Null(manager.CurrentMusicObject);
        // With no tracks to choose from, not even a draw may be made.
        Assert.Empty(random.Requests);
    }

    [Fact]
    public void SwitchingMusicOffAndOn_StartsTheLastTrackAgainFromItsBeginning()
    {
        AudioManager manager = CreateManager();
        manager.PlayMenuMusic();
        AudioSource first = manager.CurrentMusicObject!;

        manager.SetMusicEnabled(false);
        game.RunFrames(1);
        Assert.Null(manager.CurrentMusicObject);
        // Switching music off destroys the source instead of pausing it, which is why the track
        // comes back on a new object.
        Assert.False(Object.Exists(first));

        manager.SetMusicEnabled(true);
        AudioSource again = manager.CurrentMusicObject!;
        Assert.NotSame(first, again);
        Assert.Equal("Lobby", again.Clip!.Name);
        Assert.True(again.IsPlaying);
    }

    [Fact]
    public void ATrackAskedForWhileMusicIsOff_IsKeptSilent_AndPlaysWhenMusicIsSwitchedOn()
    {
        AudioManager manager = CreateManager();
        // The lobby track's clip, the first battle track, its clip, and its clip once more when music is back.
        SharedRandom.Effects = new ScriptedRandom(0, 1, 0, 0);
        manager.PlayMenuMusic();
        manager.SetMusicEnabled(false);

        manager.PlayGameplayMusic();
        // Unlike a track that was playing when music was switched off, one asked for afterwards
        // does get a source, only a silent one.
        Assert.False(manager.CurrentMusicObject!.IsPlaying);
        manager.SetMusicEnabled(true);

        // Still TrackB: switching music on repeats the remembered track and draws only its clip,
        // without moving on to the next battle track.
        Assert.Equal("TrackB", manager.CurrentMusicObject!.Clip!.Name);
        Assert.True(manager.CurrentMusicObject.IsPlaying);
    }

    [Fact]
    public void StopMusic_EndsTheTrack()
    {
        AudioManager manager = CreateManager();
        manager.PlayMenuMusic();
        AudioSource music = manager.CurrentMusicObject!;

        manager.StopMusic();
        game.RunFrames(1);

        Assert.Null(manager.CurrentMusicObject);
        Assert.False(Object.Exists(music));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(99)]
    [InlineData(AudioTestContent.NoClips)]
    public void AnIDWithoutASoundToPlay_PlaysNothing(int id)
    {
        AudioManager manager = CreateManager();

        Assert.Null(Sound(id).Play());
        manager.PlayMusic(Sound(id));

        Assert.Null(manager.CurrentMusicObject);
        // No source may be left under the listener either, so a refused play leaves no empty sound
        // object behind.
        Assert.Empty(manager.Listener.GetComponentsInChildren<AudioSource>());
    }

    [Fact]
    public void AnInvalidTrack_LeavesTheMusicPlaying()
    {
        AudioManager manager = CreateManager();
        manager.PlayMenuMusic();
        AudioSource menuMusic = manager.CurrentMusicObject!;

        // An ID without an entry and a null are both ignored; neither counts as a request to stop
        // the music.
        manager.PlayMusic(Sound(0));
        manager.PlayMusic(null);

        Assert.Same(menuMusic, manager.CurrentMusicObject);
        Assert.True(menuMusic.IsPlaying);
    }

    [Fact]
    public void WithoutAManager_APlayGivesNone()
    {
        // The bank is written so that the null below comes from the missing manager and not from a
        // missing entry.
        AudioTestContent.Write(content);

        Assert.Null(Sound(AudioTestContent.Blips).Play());
    }

    /// <summary>
    /// Both switches on is left out, since a new manager starts that way and the case would pass
    /// without anything being saved.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheSwitches_AreSaved_AndReadBackByTheNextRun(bool sounds, bool music)
    {
        AudioManager manager = CreateManager();
        manager.SetSoundsEnabled(sounds);
        manager.SetMusicEnabled(music);

        // The second manager is added directly, without writing the content again, so what it
        // reports has to come from what the first one saved.
        game.Relaunch();
        var next = new GameObject("Audio").AddComponent<AudioManager>();

        Assert.Equal(sounds, next.IsSoundsEnabled);
        Assert.Equal(music, next.IsMusicEnabled);
    }

    [Fact]
    public void TheManager_MakesEveryClipOfTheBank_WithinAFramePerEntry()
    {
        CreateManager();
        IReadOnlyList<AudioConfig> entries = AudioBank.Instance!.Definitions;
        // One frame for each entry and one to spare, which is the time the manager has to make the
        // clips without being asked to play them.
        game.Host.RunFrames(entries.Count + 1);

        // With the recipes gone, only clips made already can still be played.
        Directory.Delete(Path.Combine(content.Root, "Audio"), recursive: true);
        // The database is reopened over the folder without recipes, so a clip not made by now
        // could not be made from them.
        Resources.Database = content.Reopen();

        foreach (AudioConfig entry in entries)
        {
            Assert.Equal(entry.SoundPaths.Select(Path.GetFileName), entry.SoundList.Select(clip => clip.Name));
        }
    }

    private AudioManager CreateManager()
    {
        // The content has to come first, because the manager needs its bank and parameters from
        // the moment it is added.
        AudioTestContent.Write(content);
        return new GameObject("Audio").AddComponent<AudioManager>();
    }

    private static AudioID Sound(int id) => AudioID.Create<AudioID>(id);
}
