using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Storage;

namespace Orbitide.Game.Saves;

/// <summary>
/// Reads and writes saved records under their keys. A damaged record never stops the game and never costs
/// more than the damage: values that cannot be read are left out and values out of range are mended, field
/// by field, keeping the rest; only a record that cannot be read at all (not JSON, not an object, a number
/// where its text belongs) or that is still unusable after mending is replaced, by the copy in the backup
/// when that one is sound and else by the defaults. Whenever the saved text was not used as it was, it is
/// kept under the key plus <see cref="CorruptSuffix"/>, one warning is logged, and the store keeps its
/// backup for the rest of the run, so the last sound copy is not rotated away by the saves that follow.
/// </summary>
internal static class SavedRecords
{
    internal const string CorruptSuffix = "Corrupt";

    /// <summary>The record stored under <paramref name="key"/>, as far as it can be used; see the class.</summary>
    internal static T Load<T>(string key, Func<T> createDefault, out SavedRecordOrigin origin)
        where T : class, ISavedRecord
    {
        KeyValueStore store = GameStorage.Store;
        if (!store.TryGetValue(key, out StoredValue stored) || stored is { Kind: StoredValueKind.String, Text.Length: 0 })
        {
            origin = SavedRecordOrigin.New;
            return createDefault();
        }

        var mended = new List<string>();
        if (TryUse(stored, mended, out T? record, out string? problem))
        {
            origin = mended.Count == 0 ? SavedRecordOrigin.Saved : SavedRecordOrigin.Repaired;
            if (mended.Count > 0)
            {
                string kept = SetAside(store, key, stored);
                Log.Warning($"The saved '{key}' was mended ({string.Join("; ", mended)}); the rest is kept as it was, and the text as it was is kept as '{kept}'.");
            }
            return record;
        }

        string keptAs = SetAside(store, key, stored);
        if (store.TryGetBackupValue(key, out StoredValue backup) && backup != stored && TryUse(backup, new List<string>(), out record, out _))
        {
            origin = SavedRecordOrigin.Backup;
            Log.Warning($"The saved '{key}' cannot be used ({problem}); it is kept as '{keptAs}' and the copy from the backup is used.");
            return record;
        }

        origin = SavedRecordOrigin.Reset;
        Log.Warning($"The saved '{key}' cannot be used ({problem}); it is kept as '{keptAs}' and starts again from its defaults.");
        return createDefault();
    }

    /// <summary>Writes the whole record under <paramref name="key"/> and flushes the store.</summary>
    internal static void Write<T>(string key, T record)
    {
        KeyValueStore store = GameStorage.Store;
        string text;
        try
        {
            text = JsonRecords.ToJson(record);
        }
        catch (Exception exception)
        {
            // The record stays in memory and the stored copy as it was; the next change tries again.
            Log.Error($"The saved '{key}' could not be written: {exception.Message}");
            SaveFailures.Report(exception.Message);
            return;
        }
        store.SetString(key, text);
        store.Save();
    }

    private static bool TryUse<T>(StoredValue stored, List<string> mended, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? problem)
        where T : class, ISavedRecord
    {
        record = null;
        if (stored.Kind != StoredValueKind.String)
        {
            problem = $"it holds the number {stored.Number}, not the record's text";
            return false;
        }
        if (!JsonRecords.TryFromJsonKeepingWhatReads(stored.Text, out record, mended, out problem))
        {
            return false;
        }
        record.Repair(mended);
        problem = record.FindProblem();
        return problem is null;
    }

    /// <summary>
    /// Keeps the value under the key plus the suffix, numbered when an earlier run already kept a different
    /// one there, and tells the store to keep its backup. Answers the key it is kept under.
    /// </summary>
    private static string SetAside(KeyValueStore store, string key, StoredValue stored)
    {
        store.KeepBackup();
        string corruptKey = key + CorruptSuffix;
        for (int n = 2; store.TryGetValue(corruptKey, out StoredValue earlier) && earlier != stored; n++)
        {
            corruptKey = key + CorruptSuffix + n.ToString(CultureInfo.InvariantCulture);
        }
        store.Set(corruptKey, stored);
        return corruptKey;
    }
}
