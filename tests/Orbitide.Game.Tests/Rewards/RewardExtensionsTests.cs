/*
 * Checks that ConvertRewards folds a reward list into one entry per currency, and that receiving
 * the result changes balances, announces them and saves once per entry. The small factory methods
 * at the end keep the tables of cases readable.
 */
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.Tests.Rewards;

public sealed class RewardExtensionsTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Entries keep the place where their currency first appeared, so Soft 50, Hard 2, Soft 25
    /// gives Soft 75, then Hard 2. A sum past int.MaxValue stays there instead of wrapping to a
    /// negative amount.
    /// </summary>
    public static TheoryData<string, Reward?[], (ECurrencyType, int)[]> Merges => new()
    {
        { "same currency summed, first appearance kept", [Soft(50), Hard(2), Soft(25)], [(ECurrencyType.Soft, 75), (ECurrencyType.Hard, 2)] },
        { "nothing to merge", [Potion(1), GoldenKey(1)], [(ECurrencyType.Potion, 1), (ECurrencyType.GoldenKey, 1)] },
        { "sum stops at the largest int", [Soft(int.MaxValue), Soft(1), Soft(int.MaxValue)], [(ECurrencyType.Soft, int.MaxValue)] },
        { "missing entries skipped", [null, Hard(3), null, Hard(4)], [(ECurrencyType.Hard, 7)] },
        { "empty", [], [] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void ConvertRewards_MergesByCurrency_WithoutTouchingTheInput(string name, Reward?[] rewards, (ECurrencyType, int)[] merged)
    {
        // Missing rewards count as 0 here and in the later comparison, so positions still line up.
        int[] amountsBefore = rewards.Select(reward => reward?.Amount ?? 0).ToArray();

        Reward[] result = rewards.ConvertRewards();

        Assert.True(merged.SequenceEqual(result.Select(reward => (reward.Currency, reward.Amount))), name);
        Assert.Equal(amountsBefore, rewards.Select(reward => reward?.Amount ?? 0));
        // Results have to be new objects even for a currency that appears once; handing back an
        // input reward would let later changes reach the caller's list.
        Assert.All(result, reward => Assert.DoesNotContain(reward, rewards));
    }

    [Fact]
    public void ReceivingAMergedList_AnnouncesEachCurrencyOnceWithItsNewBalance_AndSavesEach()
    {
        // Added before subscribing and before the save count is read, so only the merged rewards
        // are measured: 100 + 50 + 25 = 175.
        ECurrencyType.Soft.Add(100);
        var changes = new List<(ECurrencyType, long)>();
        EventBus.CurrencyAmountChanged.Subscribe((currency, balance) => changes.Add((currency, balance)));
        int saves = game.Backend.SaveCount;

        new[] { Soft(50), Hard(2), Soft(25) }.ConvertRewards().Receive();

        Assert.Equal([(ECurrencyType.Soft, 175L), (ECurrencyType.Hard, 2L)], changes);
        Assert.Equal(saves + 2, game.Backend.SaveCount);
    }

    private static Reward Soft(int amount) => new(ECurrencyType.Soft, amount);

    private static Reward Hard(int amount) => new(ECurrencyType.Hard, amount);

    private static Reward Potion(int amount) => new(ECurrencyType.Potion, amount);

    private static Reward GoldenKey(int amount) => new(ECurrencyType.GoldenKey, amount);
}
