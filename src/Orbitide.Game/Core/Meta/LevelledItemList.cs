using Orbitide.Engine.Diagnostics;

namespace Orbitide.Game.Core.Meta;

/// <summary>Look-up and checks over a saved list of levelled records, kept in order of first use.</summary>
internal static class LevelledItemList
{
    public static T? Find<T>(List<T> records, int id) where T : LevelledItemData
    {
        foreach (T record in records)
        {
            if (record.ID == id)
            {
                return record;
            }
        }
        return null;
    }

    /// <summary>The record, appended at level 0 when missing (written with the next save).</summary>
    public static T GetOrAdd<T>(List<T> records, int id, Func<int, T> create) where T : LevelledItemData
    {
        T? record = Find(records, id);
        if (record is null)
        {
            record = create(id);
            records.Add(record);
        }
        return record;
    }

    /// <summary>
    /// The duplicates a level-up costs: entry <c>level - 1</c> of the table, the last entry for every level
    /// beyond it. Levels below 1 ask the first entry's price.
    /// </summary>
    public static int NeededForNextLevel(IReadOnlyList<int> levels, int level) =>
        levels[Math.Clamp(level - 1, 0, levels.Count - 1)];

    /// <summary>
    /// Drops the records whose ID the content no longer has (a save from other content) and names them in one
    /// warning. Returns whether anything was dropped.
    /// </summary>
    public static bool DropUnknown<T>(List<T> records, Func<int, bool> isKnown, string what) where T : LevelledItemData
    {
        List<int>? dropped = null;
        for (int i = records.Count - 1; i >= 0; i--)
        {
            if (!isKnown(records[i].ID))
            {
                (dropped ??= new List<int>()).Insert(0, records[i].ID);
                records.RemoveAt(i);
            }
        }
        if (dropped is null)
        {
            return false;
        }
        Log.Warning($"The saved {what} name IDs the content does not have ({string.Join(", ", dropped)}); they are left out.");
        return true;
    }

    /// <summary>
    /// Mends a loaded list record by record: a negative level or duplicate count is 0, and an item saved twice
    /// is kept once, in its first place, with the larger level and count. Answers the mended list.
    /// </summary>
    public static List<T> Repair<T>(List<T> records, string listName, List<string> mended) where T : LevelledItemData
    {
        var kept = new List<T>(records.Count);
        for (int i = 0; i < records.Count; i++)
        {
            T record = records[i];
            if (record.Level < 0 || record.Amount < 0)
            {
                mended.Add($"{listName}[{i}] has level {record.Level} and {record.Amount} duplicates, read as at least 0");
                record.Level = Math.Max(record.Level, 0);
                record.Amount = Math.Max(record.Amount, 0);
            }
            T? earlier = Find(kept, record.ID);
            if (earlier is null)
            {
                kept.Add(record);
                continue;
            }
            mended.Add($"{listName}[{i}] repeats {record.ID}; the higher level is kept");
            earlier.Level = Math.Max(earlier.Level, record.Level);
            earlier.Amount = Math.Max(earlier.Amount, record.Amount);
        }
        return kept;
    }
}
