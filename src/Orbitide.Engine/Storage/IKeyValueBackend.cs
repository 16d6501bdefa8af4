namespace Orbitide.Engine.Storage;

/// <summary>
/// Where a <see cref="KeyValueStore"/> keeps its values between runs. The store holds everything in memory;
/// the backend is only asked to load once and to write a full snapshot on every save.
/// </summary>
public interface IKeyValueBackend
{
    /// <summary>Fills <paramref name="into"/> (which is empty) with the stored values. Never throws for bad stored data.</summary>
    void Load(Dictionary<string, StoredValue> into);

    /// <summary>Writes the whole snapshot. Returns false (after reporting why) when it could not be written.</summary>
    bool Save(IReadOnlyDictionary<string, StoredValue> values);
}
