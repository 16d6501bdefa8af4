/*
 * Checks the rules for adding, spending and reading currency balances, and what reaches the save.
 * Each test gets a new fixture and a list that records every CurrencyAmountChanged announcement.
 * Balances are changed through the currency enum's own methods, then compared with that list, the
 * backend's save count and the saved text.
 */
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;

namespace Orbitide.Game.Tests.Currencies;

public sealed class CurrenciesDataTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly List<(ECurrencyType Currency, long Balance)> changes = new();

    public CurrenciesDataTests()
    {
        EventBus.CurrencyAmountChanged.Subscribe((currency, balance) => changes.Add((currency, balance)));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Operation
    {
        Add,
        Spend,
    }

    /// <summary>
    /// Adding past long.MaxValue stops there instead of wrapping round. The result tells whether
    /// the call was accepted, not whether the number moved: spending 0 and adding to a full balance
    /// both count as changes. The int row ends at 4294967294, which needs a 64-bit balance.
    /// </summary>
    public static TheoryData<string, long, Operation, long, bool, long> BalanceChanges => new()
    {
        // name, balance before, operation, amount, result, balance after
        { "spend exactly the balance", 100, Operation.Spend, 100, true, 0 },
        { "spend one more than the balance", 100, Operation.Spend, 101, false, 100 },
        { "spend a negative amount", 100, Operation.Spend, -5, false, 100 },
        { "spend nothing", 100, Operation.Spend, 0, true, 100 },
        { "add a negative amount", 100, Operation.Add, -5, false, 100 },
        { "add up to the largest balance", long.MaxValue - 10, Operation.Add, 10, true, long.MaxValue },
        { "add past the largest balance", long.MaxValue - 10, Operation.Add, 11, true, long.MaxValue },
        { "add the largest amount to the largest balance", long.MaxValue, Operation.Add, long.MaxValue, true, long.MaxValue },
        { "add the largest int to an int-sized balance", int.MaxValue, Operation.Add, int.MaxValue, true, 2L * int.MaxValue },
        { "spend the largest balance", long.MaxValue, Operation.Spend, long.MaxValue, true, 0 },
    };

    /// <param name="changed">Whether the balance was changed, announced and saved.</param>
    [Theory]
    [MemberData(nameof(BalanceChanges))]
    public void ABalanceChange_IsAnnouncedWithTheNewBalanceAndSaved_OrChangesNothing(
        string name, long before, Operation operation, long amount, bool changed, long after)
    {
        ECurrencyType.Potion.Add(before);
        // Setting the starting balance announces and saves as well, so the log is emptied and the
        // save count read only after it.
        changes.Clear();
        int saves = game.Backend.SaveCount;

        bool result = operation == Operation.Spend
            ? ECurrencyType.Potion.Spend(amount)
            : Add(ECurrencyType.Potion, amount);

        // Passes the row's name as the message, so a failure says which case broke.
        Assert.True(changed == result, name);
        Assert.Equal(after, ECurrencyType.Potion.GetAmount());
        Assert.Equal(changed ? [(ECurrencyType.Potion, after)] : [], changes);
        Assert.Equal(changed ? saves + 1 : saves, game.Backend.SaveCount);
    }

    [Fact]
    public void ReadingAnUntouchedCurrency_GivesZero_AndKeepsAnEntryInTouchOrder()
    {
        Assert.Equal(0, ECurrencyType.GoldenKey.GetAmount());
        // The read creates an entry for the currency but does not save it.
        Assert.Equal(0, game.Backend.SaveCount);

        // Soft is touched second, so its entry follows GoldenKey's although its number, 0, is
        // lower than 3.
        ECurrencyType.Soft.Add(3);

        Assert.Equal(
            """{"currencyDatas":[{"Currency":3,"Amount":0},{"Currency":0,"Amount":3}]}""",
            Orbitide.Engine.Storage.JsonRecords.ToJson(SavesManager.Instance.CurrenciesData));
    }

    [Fact]
    public void AValueThatIsNoCurrency_IsRefused_AndNeverSaved()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ((ECurrencyType)7).Add(5));

        // Saves explicitly so that there is a stored text to search.
        SavesManager.Instance.Save();

        Assert.DoesNotContain("\"Currency\":7", game.Backend.Saved[SavesManager.PrefsKey].Text);
        Assert.Empty(changes);
    }

    /// <summary>Add returns nothing; a change is told by the announcement.</summary>
    private bool Add(ECurrencyType currency, long amount)
    {
        // Works because subscribers run during the Add call, so the list has already grown when it
        // returns.
        int announced = changes.Count;
        currency.Add(amount);
        return changes.Count > announced;
    }
}
