using Orbitide.Engine.Audio;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Audio;

/// <summary>A stored reference to a sound of the audio bank (<c>{"id": 12}</c>); how every part of the game names a sound.</summary>
public sealed class AudioID : DataBankItemID<AudioBank, AudioConfig>
{
    /// <summary>Plays the sound through the audio manager; none for an ID of 0 or while there is no manager.</summary>
    public AudioSource? Play() => IsValid ? Global.AudioManager?.Play(this) : null;
}
