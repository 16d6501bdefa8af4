/*
 * Pairs a currency with the balance that CurrenciesData checks and changes.
 */
using System.Text.Json.Serialization;

namespace Orbitide.Game.Currencies;

/// <summary>The saved balance of one currency.</summary>
public sealed class CurrencyData
{
    public CurrencyData()
    {
    }

    public CurrencyData(ECurrencyType currency)
    {
        Currency = currency;
    }

    /// <summary>
    /// JsonInclude lets the serializer fill the property through its private setter.
    /// </summary>
    [JsonInclude]
    public ECurrencyType Currency { get; private set; }

    [JsonInclude]
    public long Amount { get; internal set; }
}
