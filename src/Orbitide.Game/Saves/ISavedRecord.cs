namespace Orbitide.Game.Saves;

/// <summary>A record kept in the key-value store as JSON text, able to say whether what was read makes sense.</summary>
public interface ISavedRecord
{
    /// <summary>
    /// Checks the stored values after reading: null when they are all usable, otherwise what is wrong with the
    /// first one that is not (a negative balance, a level below 1, an enum value no member has, a missing list).
    /// </summary>
    string? FindProblem();
}
