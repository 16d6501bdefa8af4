/*
 * Checks rewards authored in asset files: how they are read, matched to a display entry, and
 * refused when out of range. Each test writes Configs/Rewards.json into the folder made by the
 * constructor and then loads it as a RewardTable. Range errors come out of the load itself, before
 * any reward is used.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.Tests.Rewards;

public sealed class AuthoredRewardsTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly TestAssetFolder content;

    public AuthoredRewardsTests()
    {
        content = game.UseAssetFolder();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheDisplayTable_GivesTheFirstEntryOfTheRewardsCurrency_OrNone()
    {
        // Currency 2 has two display entries and currency 3 has none, which covers both a repeated
        // match and a missing one.
        content.Write("Configs/Rewards.json", """
            {
              "rewards": [ { "type": 0, "currency": 2, "amount": 5 }, { "type": 0, "currency": 3, "amount": 1 } ],
              "contents": { "rewardsPairs": [
                { "rewardType": 0, "currency": 0 },
                { "rewardType": 0, "currency": 2 },
                { "rewardType": 0, "currency": 2 }
              ] }
            }
            """);

        var table = Resources.Load<RewardTable>("Configs/Rewards");

        Assert.Equal((ECurrencyType.Potion, 5), (table.rewards[0].Currency, table.rewards[0].Amount));
        // Compared by reference, because the entries at 1 and 2 have equal contents and only
        // identity shows that the first one won.
        Assert.Same(table.contents.RewardsPairs[1], table.contents.GetRewardsPair(table.rewards[0]));
        Assert.Null(table.contents.GetRewardsPair(table.rewards[1]));
    }

    /// <summary>
    /// Each case spoils one value and leaves the others valid, so the field path, index included,
    /// can only point at that value.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": 0, "currency": 0, "amount": -1 }""", "rewards[0].amount")]
    [InlineData("""{ "type": 0, "currency": 9, "amount": 1 }""", "rewards[0].currency")]
    [InlineData("""{ "type": 3, "currency": 0, "amount": 1 }""", "rewards[0].type")]
    public void AnAuthoredRewardOutOfRange_StopsTheLoadNamingTheField(string reward, string field)
    {
        content.Write("Configs/Rewards.json", $$"""{ "rewards": [ {{reward}} ] }""");

        var error = Assert.Throws<AssetLoadException>(() => Resources.Load<RewardTable>("Configs/Rewards"));

        Assert.Equal(field, error.Field);
    }
}
