using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Storage;

namespace Orbitide.Game.Saves;

/// <summary>
/// Reads and writes saved records under their keys. A stored text that is not valid JSON, does not have the
/// record's shape or holds values out of range never stops the game: the text is kept under the key plus
/// <see cref="CorruptSuffix"/>, one warning is logged and the record starts from its defaults. The kept copy
/// reaches the disk with the next save, which is also the first time the bad text is overwritten.
/// </summary>
internal static class SavedRecords
{
    internal const string CorruptSuffix = "Corrupt";

    /// <summary>The record stored under <paramref name="key"/>, or <paramref name="createDefault"/>'s when there is none or it is unusable.</summary>
    internal static T Load<T>(string key, Func<T> createDefault)
        where T : class, ISavedRecord
    {
        KeyValueStore store = GameStorage.Store;
        string text = store.GetString(key);
        if (text.Length == 0)
        {
            return createDefault();
        }
        string? problem;
        if (JsonRecords.TryFromJson(text, out T? record, out string? error))
        {
            problem = record.FindProblem();
            if (problem is null)
            {
                return record;
            }
        }
        else
        {
            problem = error;
        }
        string corruptKey = key + CorruptSuffix;
        store.SetString(corruptKey, text);
        Log.Warning($"The saved '{key}' cannot be used ({problem}); it is kept as '{corruptKey}' and starts again from its defaults.");
        return createDefault();
    }

    /// <summary>Writes the whole record under <paramref name="key"/> and flushes the store.</summary>
    internal static void Write<T>(string key, T record)
    {
        KeyValueStore store = GameStorage.Store;
        store.SetString(key, JsonRecords.ToJson(record));
        store.Save();
    }
}
