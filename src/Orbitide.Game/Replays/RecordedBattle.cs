namespace Orbitide.Game.Replays;

/// <summary>
/// A battle that ended in a recording run: what it was, the run's seed (which plays the whole run again), the
/// battle's own seed, its result and its replay (none when it could not be saved).
/// </summary>
public sealed record RecordedBattle(string Name, long RunSeed, int Seed, bool Won, string? ReplayPath);
