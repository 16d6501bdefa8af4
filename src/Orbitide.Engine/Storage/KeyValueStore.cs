using Orbitide.Engine.Diagnostics;

namespace Orbitide.Engine.Storage;

/// <summary>
/// Player settings and small saved values: strings and integers by key. Values live in memory; nothing
/// reaches the backend until <see cref="Save"/>, which writes the whole set at once.
/// Asking for a key with the wrong kind (an integer key through <see cref="GetString"/>) gives the default.
/// </summary>
public sealed class KeyValueStore
{
    private readonly IKeyValueBackend _backend;
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue>? _backup;
    private int _failuresInARow;

    /// <summary>Creates a store over <paramref name="backend"/> and loads what it holds.</summary>
    public KeyValueStore(IKeyValueBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _backend.Load(_values);
    }

    /// <summary>A store kept in <c>prefs.json</c> inside <paramref name="dataDirectory"/>.</summary>
    public static KeyValueStore OpenFile(string dataDirectory) =>
        new(new FileKeyValueBackend(Path.Combine(dataDirectory, FileKeyValueBackend.DefaultFileName)));

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory() => new(new InMemoryKeyValueBackend());

    /// <summary>
    /// A store that never touches the disk, holding the values of a <see cref="ToSnapshot"/>; null, with the
    /// reason, when the bytes are not one.
    /// </summary>
    public static KeyValueStore? FromSnapshot(ReadOnlySpan<byte> snapshot, out string? error)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!PrefsJson.TryParse(snapshot, values, out error))
        {
            return null;
        }
        var store = InMemory();
        foreach (KeyValuePair<string, StoredValue> pair in values)
        {
            store._values[pair.Key] = pair.Value;
        }
        return store;
    }

    /// <summary>Every value as it is now, in the format of the settings file, whether saved or not.</summary>
    public byte[] ToSnapshot()
    {
        using var stream = new MemoryStream();
        PrefsJson.Write(stream, _values, new List<string>(_values.Count));
        return stream.ToArray();
    }

    public int Count => _values.Count;

    /// <summary>
    /// Raised with the reason each time a save fails, whatever went wrong. The values stay in memory and the
    /// previously saved data stays as it was, so the next save simply tries again.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>The value under the key, of either kind.</summary>
    public bool TryGetValue(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value);
    }

    /// <summary>The value the key held in the copy kept from the save before the loaded one, read on first use.</summary>
    public bool TryGetBackupValue(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_backup == null)
        {
            _backup = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            _backend.LoadBackup(_backup);
        }

        return _backup.TryGetValue(key, out value);
    }

    /// <summary>Saves from now on keep the copy of the earlier save as it is; see <see cref="IKeyValueBackend.KeepBackup"/>.</summary>
    public void KeepBackup() => _backend.KeepBackup();

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out StoredValue value) && value.Kind == StoredValueKind.String
            ? value.Text
            : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out StoredValue value) && value.Kind == StoredValueKind.Int
            ? value.Number
            : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = StoredValue.FromString(value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = StoredValue.FromInt(value);
    }

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Writes every value to the backend. Returns false when that failed, for any reason: the failure has been
    /// logged and raised on <see cref="SaveFailed"/>, and the previously saved data is untouched, so the caller
    /// can simply carry on and try again later.
    /// </summary>
    public bool Save()
    {
        string? failure;
        try
        {
            if (_backend.TrySave(_values, out failure))
            {
                Recovered();
                return true;
            }
        }
        catch (Exception exception)
        {
            // A save runs inside whatever changed a value (a purchase, a hit in battle); nothing may escape into it.
            failure = exception.Message;
        }

        Failed(failure);
        return false;
    }

    /// <summary>Logs the first failure of a streak only, so a full disk does not flood the log with one line per change.</summary>
    private void Failed(string failure)
    {
        if (_failuresInARow++ == 0)
        {
            Log.Error($"Could not save to {_backend.Location}: {failure}");
        }

        SaveFailed?.Invoke(failure);
    }

    private void Recovered()
    {
        if (_failuresInARow > 0)
        {
            Log.Info($"Saving works again, after {_failuresInARow} failed saves.");
            _failuresInARow = 0;
        }
    }
}
