using System.Collections;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Timing;
using Orbitide.Game.Saves;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Audio;

/// <summary>
/// Plays the game's sounds and its one music track, as short-lived objects under the listener on the
/// manager's own object. It lives in the start scene for the whole run. Its tracks come from
/// <see cref="AudioParameters"/>, its switches from the saved progress, and when it is created it makes
/// the clips of the whole audio bank, so that no play later waits for one.
/// </summary>
/// <remarks>
/// A one-shot sound object is given back once its clip is over in real time (its length divided by its
/// pitch), whatever the game speed: the pause popup sets the time scale to 0 and its clicks must still
/// be heard to their end, and at double speed a sound is not cut short. Given-back objects wait hidden and
/// carry the next sounds, so a battle full of shots does not build an object per sound; a caller must not
/// keep a one-shot's source past its clip.
/// </remarks>
public sealed class AudioManager : StaticComponent<AudioManager>
{
    private readonly List<SoundExpiry> oneShots = new();
    private readonly Template<AudioSource> soundObjects = new("Sound", BuildSoundObject, pooled: true);
    private AudioID menuMusic = new();
    private AudioID[] gameplayMusics = [];
    private AudioListener listener = null!;
    private bool isSoundsEnabled;
    private bool isMusicEnabled;
    private AudioID? lastPlayedMusic;
    private AudioSource? currentMusicObject;
    private float currentMusicBaseVolume;
    private int lastMusicIndex = -1;

    /// <summary>The object that hears; every sound object is created as its child.</summary>
    public AudioListener Listener => listener;

    public bool IsSoundsEnabled => isSoundsEnabled;

    public bool IsMusicEnabled => isMusicEnabled;

    /// <summary>The playing (or, with music off, silent) music object; none after <see cref="StopMusic"/>.</summary>
    internal AudioSource? CurrentMusicObject => currentMusicObject;

    /// <summary>
    /// Plays a sound: one of its clips at random, at its volume and a random pitch. Looped sounds are
    /// returned for their owner to stop by destroying the source's object. With sounds off the source
    /// exists but stays silent. None for an invalid ID or an entry without clips.
    /// </summary>
    public AudioSource? Play(AudioID sound)
    {
        AudioConfig? config = sound.IsValid ? sound.Item : null;
        if (config is null)
        {
            return null;
        }
        AudioSource? source = CreateSoundObject(config, SettingsManager.EffectsVolume);
        if (source is null)
        {
            return null;
        }
        source.Loop = config.IsLooped;
        if (isSoundsEnabled)
        {
            source.Play();
        }
        if (config.UseHaptic)
        {
            SettingsParameters parameters = SettingsParameters.Instance;
            Haptics.Vibrate(parameters.RumbleStrengths[(int)config.HapticPreset], parameters.RumbleSeconds);
        }
        if (!config.IsLooped)
        {
            oneShots.Add(new SoundExpiry(source.GameObject, Time.UnscaledTime + source.Clip!.Length / source.Pitch));
        }
        return source;
    }

    public void PlayMenuMusic() => PlayMusic(menuMusic);

    /// <summary>The next battle track; the first battle of a run starts at a random one. No tracks, no music.</summary>
    public void PlayGameplayMusic()
    {
        if (gameplayMusics.Length == 0)
        {
            return;
        }
        if (lastMusicIndex == -1)
        {
            lastMusicIndex = SharedRandom.Effects.Next(0, gameplayMusics.Length);
        }
        PlayMusic(gameplayMusics[lastMusicIndex]);
        lastMusicIndex = (lastMusicIndex + 1) % gameplayMusics.Length;
    }

    /// <summary>
    /// Replaces the music with <paramref name="music"/>, looped. With music off the track is still
    /// recorded (and its object made silent), so switching music on plays it.
    /// </summary>
    public void PlayMusic(AudioID? music)
    {
        if (music is null || !music.IsValid)
        {
            return;
        }
        DestroyMusicObject();
        lastPlayedMusic = music;
        AudioConfig? config = music.Item;
        AudioSource? source = config is null ? null : CreateSoundObject(config, SettingsManager.MusicVolume);
        if (source is null)
        {
            return;
        }
        currentMusicBaseVolume = config!.Volume;
        source.Loop = true;
        if (isMusicEnabled)
        {
            source.Play();
        }
        currentMusicObject = source;
    }

    public void StopMusic() => DestroyMusicObject();

    /// <summary>Switches sounds on or off and saves the setting; sounds already playing go on.</summary>
    public void SetSoundsEnabled(bool value)
    {
        isSoundsEnabled = value;
        Global.SavesManager.SetSoundEnabled(value);
    }

    /// <summary>Switches music on or off and saves the setting; switching it on starts the last track again from its beginning.</summary>
    public void SetMusicEnabled(bool value)
    {
        DestroyMusicObject();
        isMusicEnabled = value;
        Global.SavesManager.SetMusicEnabled(value);
        if (value)
        {
            PlayMusic(lastPlayedMusic);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        listener = GetComponent<AudioListener>() ?? GameObject.AddComponent<AudioListener>();
        AudioParameters parameters = AudioParameters.Instance;
        menuMusic = parameters.MenuMusic;
        gameplayMusics = [.. parameters.GameplayMusics];
        SavesManager saves = Global.SavesManager;
        SettingsManager.Changed += OnSettingsChanged;
        isSoundsEnabled = saves.IsSoundsEnabled;
        isMusicEnabled = saves.IsMusicEnabled;
        AudioBank? bank = AudioBank.Instance;
        if (bank is not null)
        {
            StartRoutine(WarmClips(bank));
        }
    }

    /// <summary>One bank entry per frame, so start-up shows its first frame at once.</summary>
    private static IEnumerator WarmClips(AudioBank bank)
    {
        IEnumerator<int> steps = bank.LoadClipsStepwise();
        while (steps.MoveNext())
        {
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        SettingsManager.Changed -= OnSettingsChanged;
        base.OnDestroy();
    }

    /// <summary>A moved music slider is heard at once on the playing track; effects take it from their next play.</summary>
    private void OnSettingsChanged()
    {
        if (Object.Exists(currentMusicObject))
        {
            currentMusicObject.Volume = currentMusicBaseVolume * SettingsManager.MusicVolume;
        }
    }

    protected override void Update()
    {
        // The focus can change on any frame; the master level follows it.
        SettingsManager.ApplyMasterVolume();
        float now = Time.UnscaledTime;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            SoundExpiry expiry = oneShots[i];
            if (now < expiry.UnscaledEndTime)
            {
                continue;
            }
            Object.Release(expiry.SoundObject);
            // Order does not matter here, so the last entry fills the gap instead of shifting the rest.
            oneShots[i] = oneShots[^1];
            oneShots.RemoveAt(oneShots.Count - 1);
        }
    }

    /// <summary>
    /// A sound object for one of the entry's clips at the entry's volume times <paramref name="level"/> (the
    /// player's music or effects slider), not yet playing; none when the entry has no clips.
    /// </summary>
    private AudioSource? CreateSoundObject(AudioConfig config, float level)
    {
        IReadOnlyList<AudioClip> clips = config.SoundList;
        if (clips.Count == 0)
        {
            return null;
        }
        AudioSource source = Object.Instantiate(soundObjects, listener.Transform);
        // A reused object still holds its last sound's settings, so every one is set again.
        source.GameObject.Name = config.Name;
        source.Clip = clips.GetRandom(SharedRandom.Effects);
        source.Volume = config.Volume * level;
        source.Pitch = config.RandomPitch > 0f ? 1f + (SharedRandom.EffectValue() * 2f - 1f) * config.RandomPitch : 1f;
        return source;
    }

    private static AudioSource BuildSoundObject() => new GameObject("Sound").AddComponent<AudioSource>();

    private void DestroyMusicObject()
    {
        if (Object.Exists(currentMusicObject))
        {
            // Silenced now; the object itself goes at the end of the frame.
            currentMusicObject.Stop();
            Object.Destroy(currentMusicObject.GameObject);
        }
        currentMusicObject = null;
    }
}
