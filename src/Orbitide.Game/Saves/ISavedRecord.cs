namespace Orbitide.Game.Saves;

/// <summary>A record kept in the key-value store as JSON text, able to mend and judge what was read.</summary>
public interface ISavedRecord
{
    /// <summary>
    /// Mends, field by field, stored values that are out of range but whose meaning is plain (a negative
    /// balance is none, a repeated entry is one), keeping everything else, and describes each mend in
    /// <paramref name="mended"/>. Runs before <see cref="FindProblem"/>.
    /// </summary>
    void Repair(List<string> mended);

    /// <summary>
    /// Checks the stored values after mending: null when they are all usable, otherwise what is wrong with the
    /// first one that is not and cannot be mended.
    /// </summary>
    string? FindProblem();
}
