using System.Text.Json.Serialization;

namespace Orbitide.Game.Currencies;

/// <summary>
/// The player's balances, part of the progress record: one entry per currency ever touched, in the order
/// the currencies were first touched. A currency without an entry has balance 0. Every change announces
/// the new balance on <see cref="EventBus.CurrencyAmountChanged"/> and saves the progress record.
/// Balances never go below 0 and stop at <see cref="long.MaxValue"/> instead of wrapping.
/// </summary>
public sealed class CurrenciesData
{
    [JsonInclude]
    private List<CurrencyData> currencyDatas = new();

    private Action? saveHandler;

    /// <summary>Set by the progress record when it is loaded: saves the whole record.</summary>
    public void Init(Action saveHandler) => this.saveHandler = saveHandler;

    public long GetAmount(ECurrencyType currency) => GetCurrencyData(currency).Amount;

    /// <summary>Adds to the balance; a negative amount changes nothing.</summary>
    public void Add(ECurrencyType currency, long amount)
    {
        if (amount < 0)
        {
            return;
        }
        CurrencyData data = GetCurrencyData(currency);
        data.Amount = amount > long.MaxValue - data.Amount ? long.MaxValue : data.Amount + amount;
        Changed(data);
    }

    /// <summary>Takes the amount if the balance covers it; otherwise (or for a negative amount) changes nothing and returns false.</summary>
    public bool Spend(ECurrencyType currency, long amount)
    {
        if (amount < 0)
        {
            return false;
        }
        CurrencyData data = GetCurrencyData(currency);
        if (data.Amount < amount)
        {
            return false;
        }
        data.Amount -= amount;
        Changed(data);
        return true;
    }

    /// <summary>The entry of the currency, appended with balance 0 if there is none yet (saved with the next save).</summary>
    public CurrencyData GetCurrencyData(ECurrencyType currency)
    {
        // An entry for a value no currency has would make the next saved text unreadable.
        if (!Enum.IsDefined(currency))
        {
            throw new ArgumentOutOfRangeException(nameof(currency), currency, "Not a currency.");
        }
        foreach (CurrencyData data in currencyDatas)
        {
            if (data.Currency == currency)
            {
                return data;
            }
        }
        var added = new CurrencyData(currency);
        currencyDatas.Add(added);
        return added;
    }

    /// <summary>
    /// Mends the stored entries one by one: an entry naming no currency is left out, a negative balance is
    /// none, and a currency entered twice keeps the larger balance in its first place.
    /// </summary>
    internal void Repair(List<string> mended)
    {
        List<CurrencyData> stored = currencyDatas;
        currencyDatas = new List<CurrencyData>(stored.Count);
        for (int i = 0; i < stored.Count; i++)
        {
            CurrencyData data = stored[i];
            string entry = $"{nameof(currencyDatas)}[{i}]";
            if (!Enum.IsDefined(data.Currency))
            {
                mended.Add($"{entry} names currency {(int)data.Currency}, which does not exist, and is left out");
                continue;
            }
            if (data.Amount < 0)
            {
                mended.Add($"{entry} has a negative balance of {data.Amount}, read as 0");
                data.Amount = 0;
            }
            CurrencyData? earlier = currencyDatas.Find(kept => kept.Currency == data.Currency);
            if (earlier is null)
            {
                currencyDatas.Add(data);
                continue;
            }
            mended.Add($"{entry} repeats currency {data.Currency}; the larger balance is kept");
            earlier.Amount = Math.Max(earlier.Amount, data.Amount);
        }
    }

    private void Changed(CurrencyData data)
    {
        EventBus.CurrencyAmountChanged.Raise(data.Currency, data.Amount);
        saveHandler?.Invoke();
    }
}
