namespace Orbitide.Game.Replays;

/// <summary>How the playback of a replay went.</summary>
public enum EReplayOutcome
{
    Playing,
    Matches,
    Diverged,
}
