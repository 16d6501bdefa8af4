namespace Orbitide.Engine.Storage;

/// <summary>
/// A backend that keeps the last saved snapshot in memory: the headless host and tests use it so that a
/// second store over the same backend sees what the first one saved, without touching the disk.
/// </summary>
public sealed class InMemoryKeyValueBackend : IKeyValueBackend
{
    private readonly Dictionary<string, StoredValue> _saved = new(StringComparer.Ordinal);

    /// <summary>How many times a store saved into this backend.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as of the last save.</summary>
    public IReadOnlyDictionary<string, StoredValue> Saved => _saved;

    public void Load(Dictionary<string, StoredValue> into)
    {
        foreach (KeyValuePair<string, StoredValue> pair in _saved)
        {
            into[pair.Key] = pair.Value;
        }
    }

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        _saved.Clear();
        foreach (KeyValuePair<string, StoredValue> pair in values)
        {
            _saved[pair.Key] = pair.Value;
        }

        SaveCount++;
        return true;
    }
}
