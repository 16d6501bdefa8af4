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
    /// The first broken record in a loaded list, or null. With <paramref name="itemName"/> set, an ID may appear
    /// only once and a repeat is reported under that name.
    /// </summary>
    public static string? FindProblem<T>(List<T> records, string listName, string? itemName) where T : LevelledItemData
    {
        for (int i = 0; i < records.Count; i++)
        {
            T? record = records[i];
            if (record is null)
            {
                return $"{listName}[{i}] is missing";
            }
            if (record.Level < 0 || record.Amount < 0)
            {
                return $"{listName}[{i}] has level {record.Level} and {record.Amount} duplicates; neither may be below 0";
            }
            if (itemName is not null)
            {
                for (int j = 0; j < i; j++)
                {
                    if (records[j].ID == record.ID)
                    {
                        return $"{listName}[{i}] repeats {itemName} {record.ID}";
                    }
                }
            }
        }
        return null;
    }
}
