using System.Diagnostics.CodeAnalysis;

namespace Orbitide.Engine.Storage;

/// <summary>
/// A backend that keeps the last saved snapshot in memory: the headless host and tests use it so that a
/// second store over the same backend sees what the first one saved, without touching the disk. Like the
/// file backend, each save keeps the snapshot it replaces as the backup.
/// </summary>
public sealed class InMemoryKeyValueBackend : IKeyValueBackend
{
    private readonly Dictionary<string, StoredValue> _saved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue> _backup = new(StringComparer.Ordinal);
    private bool _keepBackup;

    public string Location => "memory";

    /// <summary>How many times a store saved into this backend.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as of the last save.</summary>
    public IReadOnlyDictionary<string, StoredValue> Saved => _saved;

    /// <summary>The values as of the save before the last one (or as kept by <see cref="KeepBackup"/>).</summary>
    public IReadOnlyDictionary<string, StoredValue> Backup => _backup;

    /// <summary>The reason the next save fails with, for tests of a failing disk; null lets saves through.</summary>
    public string? FailSavesWith { get; set; }

    public void Load(Dictionary<string, StoredValue> into)
    {
        // A new run rotates again until it is told otherwise, as a new file backend would.
        _keepBackup = false;
        Copy(_saved, into);
    }

    public void LoadBackup(Dictionary<string, StoredValue> into) => Copy(_backup, into);

    public void KeepBackup() => _keepBackup = true;

    public bool TrySave(IReadOnlyDictionary<string, StoredValue> values, [NotNullWhen(false)] out string? failure)
    {
        failure = FailSavesWith;
        if (failure != null)
        {
            return false;
        }

        if (!_keepBackup && SaveCount > 0)
        {
            _backup.Clear();
            Copy(_saved, _backup);
        }

        _saved.Clear();
        Copy(values, _saved);
        SaveCount++;
        return true;
    }

    private static void Copy(IReadOnlyDictionary<string, StoredValue> from, Dictionary<string, StoredValue> into)
    {
        foreach (KeyValuePair<string, StoredValue> pair in from)
        {
            into[pair.Key] = pair.Value;
        }
    }
}
