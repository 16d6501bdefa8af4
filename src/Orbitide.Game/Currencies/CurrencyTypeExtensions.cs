/*
 * Forwards to the CurrenciesData of SavesManager.Instance, looked up on each call, so no reference
 * is kept here.
 */
using Orbitide.Game.Saves;

namespace Orbitide.Game.Currencies;

/// <summary>The player's balances, always those of the progress record: <c>ECurrencyType.Soft.Spend(100)</c>.</summary>
public static class CurrencyTypeExtensions
{
    public static long GetAmount(this ECurrencyType currency) => SavesManager.Instance.CurrenciesData.GetAmount(currency);

    public static void Add(this ECurrencyType currency, long amount) => SavesManager.Instance.CurrenciesData.Add(currency, amount);

    /// <summary>
    /// Returns false, taking nothing, when the amount is negative or exceeds the balance.
    /// </summary>
    public static bool Spend(this ECurrencyType currency, long amount) => SavesManager.Instance.CurrenciesData.Spend(currency, amount);
}
