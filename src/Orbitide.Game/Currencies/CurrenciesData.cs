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

    /// <summary>What is wrong with the stored entries, or null when they are usable.</summary>
    internal string? FindProblem()
    {
        if (currencyDatas is null)
        {
            return $"{nameof(currencyDatas)} is missing";
        }
        for (int i = 0; i < currencyDatas.Count; i++)
        {
            CurrencyData? data = currencyDatas[i];
            if (data is null)
            {
                return $"{nameof(currencyDatas)}[{i}] is missing";
            }
            if (!Enum.IsDefined(data.Currency))
            {
                return $"{nameof(currencyDatas)}[{i}] names currency {(int)data.Currency}, which does not exist";
            }
            if (data.Amount < 0)
            {
                return $"{nameof(currencyDatas)}[{i}] has a negative balance of {data.Amount}";
            }
            for (int j = 0; j < i; j++)
            {
                if (currencyDatas[j].Currency == data.Currency)
                {
                    return $"{nameof(currencyDatas)}[{i}] repeats currency {data.Currency}";
                }
            }
        }
        return null;
    }

    private void Changed(CurrencyData data)
    {
        EventBus.CurrencyAmountChanged.Raise(data.Currency, data.Amount);
        saveHandler?.Invoke();
    }
}
