/*
 * Stands in for the storage behind a key-value store: loading adds nothing to the caller's
 * dictionary, and saves reach no disk. A save that carries a "Progress" value has its JSON parsed
 * into a ProgressWrite, which joins the list in save order. A test can then step through the
 * successive states of the record.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Orbitide.Engine.Storage;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A store backend that keeps every write of the progress record, so a test can see what a run cut short after any write would keep.</summary>
public sealed class RecordingBackend : IKeyValueBackend
{
    public List<ProgressWrite> ProgressWrites { get; } = new();

    public string Location => "recording";

    public void Load(Dictionary<string, StoredValue> into)
    {
    }

    public void LoadBackup(Dictionary<string, StoredValue> into)
    {
    }

    public void KeepBackup()
    {
    }

    public bool TrySave(IReadOnlyDictionary<string, StoredValue> values, [NotNullWhen(false)] out string? failure)
    {
        // A save without the record leaves no entry, while one that carries it adds an entry even
        // if nothing in it changed.
        if (values.TryGetValue("Progress", out StoredValue progress))
        {
            ProgressWrites.Add(ProgressWrite.Parse(progress.Text));
        }
        failure = null;
        return true;
    }

    /// <summary>What one write of the progress record held.</summary>
    public sealed record ProgressWrite(int CompletedLevels, bool IsFirstLevelCompleted, Dictionary<int, long> Balances)
    {
        /// <summary>
        /// A currency the record does not list reads as 0, just like one saved with 0.
        /// </summary>
        public long Balance(Orbitide.Game.Currencies.ECurrencyType currency) => Balances.GetValueOrDefault((int)currency);

        public static ProgressWrite Parse(string json)
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            var balances = new Dictionary<int, long>();
            foreach (JsonElement entry in root.GetProperty("currenciesData").GetProperty("currencyDatas").EnumerateArray())
            {
                // Assigning through the indexer lets a repeated currency overwrite the earlier
                // entry instead of throwing.
                balances[entry.GetProperty("Currency").GetInt32()] = entry.GetProperty("Amount").GetInt64();
            }
            return new ProgressWrite(root.GetProperty("completedLevels").GetInt32(), root.GetProperty("isFirstLevelCompleted").GetBoolean(), balances);
        }
    }
}
