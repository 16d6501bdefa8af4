using System.Diagnostics.CodeAnalysis;

namespace Orbitide.Engine.Storage;

/// <summary>
/// Where a <see cref="KeyValueStore"/> keeps its values between runs. The store holds everything in memory;
/// the backend is only asked to load once and to write a full snapshot on every save.
/// </summary>
public interface IKeyValueBackend
{
    /// <summary>Where the values are kept, for messages: a file path.</summary>
    string Location { get; }

    /// <summary>Fills <paramref name="into"/> (which is empty) with the stored values. Never throws for bad stored data.</summary>
    void Load(Dictionary<string, StoredValue> into);

    /// <summary>
    /// Fills <paramref name="into"/> with the values of the copy kept from the save before the loaded one, when
    /// there is such a copy and it can be read; leaves it empty otherwise. Never throws for bad stored data.
    /// </summary>
    void LoadBackup(Dictionary<string, StoredValue> into);

    /// <summary>
    /// From now on, saves leave the kept copy of the earlier save as it is instead of replacing it with the
    /// file they overwrite: what was loaded had to be mended, and the copy may be the last sound one.
    /// </summary>
    void KeepBackup();

    /// <summary>
    /// Writes the whole snapshot. Returns false with the reason when it could not be written; the previously
    /// saved data is then untouched and nothing of the attempt is left behind.
    /// </summary>
    bool TrySave(IReadOnlyDictionary<string, StoredValue> values, [NotNullWhen(false)] out string? failure);
}
