/*
 * Runs the collection on a bank of three cards and follows it from drawing through levelling to
 * saving and loading. Each test completes the tuning, and where needed a saved record, before
 * Start, because that is when the systems read them; afterwards it works through Global.MetaCards
 * and checks the result in memory, in the events or in the stored JSON. Draws are made predictable
 * by a scripted random generator that also records the ranges it was asked for.
 */
using Orbitide.Engine.Diagnostics;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tests.Core.Meta.Fixtures;

namespace Orbitide.Game.Tests.Core.Meta.Cards;

/// <summary>Drawing meta cards, levelling them with duplicates, and what the collection saves and refuses.</summary>
public sealed class MetaCardsProgressionTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly MetaContent content;

    public MetaCardsProgressionTests()
    {
        content = new MetaContent(game)
            .Card(1, "Gun Tower", "BuildGun", rarity: 0)
            .Card(2, "Drill", "BuildDrill", rarity: 2)
            .Card(3, "Port", "BuildPort", rarity: 1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so a test that relaunches the game reads the collection that is
    /// current then.
    /// </summary>
    private static MetaCards Cards => Global.MetaCards;

    /// <summary>
    /// Positions index the bank from 0, and -1 stands for its last card, so 0, 0, -1 draws cards 1,
    /// 1 and 3. In the second row the starters 2 and 3 use up two draws, and position 1 then yields
    /// card 2 again as a duplicate.
    /// </summary>
    public static TheoryData<int[], long[], int[], string> Draws => new()
    {
        // starter cards, random positions in the bank, drawn IDs, the saved cards afterwards
        { [], [0, 0, -1], [1, 1, 3], """[{"ID":1,"Amount":1,"Level":1},{"ID":3,"Amount":0,"Level":1}]""" },
        { [2, 3], [1], [2, 3, 2], """[{"ID":2,"Amount":1,"Level":1},{"ID":3,"Amount":0,"Level":1}]""" },
        { [3, 3, 3], [], [3, 3, 3], """[{"ID":3,"Amount":2,"Level":1}]""" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void StarterCardsComeFirst_ThenEveryBankCardHasTheSameChance_AndCopiesAfterTheFirstAreDuplicates(int[] starter, long[] positions, int[] drawn, string saved)
    {
        content.Tuning([2], starter).Start();
        var random = new ScriptedRandom(positions);
        SharedRandom.Generator = random;
        var raised = new List<int>();
        EventBus.MetaCardsPurchased.Subscribe(raised.Add);

        List<MetaCardConfig> cards = Cards.PurchaseCards(3);

        Assert.Equal(drawn, cards.Select(card => card.ID));
        // Owned or not and whatever its rarity, each draw picks among the whole bank.
        Assert.All(random.Requests, request => Assert.Equal((0L, 3L), request));
        // Starter cards consume no random number: the third row draws three cards without a single
        // request.
        Assert.Equal(positions.Length, random.Requests.Count);
        Assert.Equal([3], raised);
        Assert.Equal(3, Cards.Data.PurchasedCards);
        Assert.Equal($$"""{"cards":{{saved}},"purchasedCards":3}""", game.Store.GetString("GameSystem_MetaCardsData"));
    }

    /// <summary>
    /// Level 1 reads the first entry, 2, and level 2 the second, 4; levels 3 and 9 lie past the end
    /// of the table and keep paying 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(9, 4)]
    public void ALevelUpCostsItsEntryOfTheTable_AndTheLastEntryHoldsForEveryLevelBeyond(int level, int needed)
    {
        content.Tuning([2, 4]).Saved($$"""{ "cards": [{ "ID": 1, "Amount": 0, "Level": {{level}} }] }""").Start();

        Assert.Equal(needed, Cards.GetMax(1));
    }

    [Fact]
    public void UpgradingPaysTheDuplicatesTheLevelCosts_KeepsTheRest_AndReportsTheCardKey()
    {
        content.Tuning([2, 4]).Saved("""{ "cards": [{ "ID": 1, "Amount": 5, "Level": 1 }] }""").Start();
        var upgrades = new List<(string, int)>();
        EventBus.MetaCardUpgraded.Subscribe((name, level) => upgrades.Add((name, level)));

        Assert.True(Cards.CanUpgrade(1));
        // Going from level 1 costs 2 of the 5 duplicates. The 3 left are short of the 4 that level
        // 2 asks for, so no further upgrade is possible.
        Cards.UpgradeCard(1);

        Assert.Equal(2, Cards.GetLevel(1));
        Assert.Equal(3, Cards.GetAmount(1));
        Assert.False(Cards.CanUpgrade(1));
        // The reported key derives from the title "Gun Tower", not from the ID or the battle card.
        Assert.Equal([("gun_tower", 2)], upgrades);
    }

    [Fact]
    public void TheAlertConditionsFollowTheSoftBalanceAndTheDuplicates()
    {
        // Card 1 is one duplicate short of its cost of 2, and card 2 has plenty but is at level 0,
        // so it must not count as upgradable.
        content.Tuning([2], x1Price: 100).Saved("""{ "cards": [{ "ID": 1, "Amount": 1, "Level": 1 }, { "ID": 2, "Amount": 7, "Level": 0 }] }""").Start();

        Assert.False(Cards.CarPurchaseCards());
        Assert.False(Cards.CanUpgradeAnyCards());
        ECurrencyType.Soft.Add(100);
        Cards.Data.AddCard(1);

        Assert.True(Cards.CarPurchaseCards());
        Assert.True(Cards.CanUpgradeAnyCards());
    }

    [Fact]
    public void AvailableCardsAreTheInitialAndOwnedOnesInBankOrder_AndLookingACardUpDoesNotSaveARecord()
    {
        content.Tuning([2], initial: [3]).Saved("""{ "cards": [{ "ID": 2, "Amount": 0, "Level": 1 }] }""").Start();
        // Taken before the lookups, this already contains card 3, which shows that initial cards
        // are saved at the start.
        string saved = game.Store.GetString("GameSystem_MetaCardsData");

        Assert.Equal([2, 3], Cards.GetAllCards().Select(card => card.ID));
        Assert.Equal(0, Cards.GetLevel(1));
        Assert.False(Cards.IsAvailable(1));
        // Forces a fresh save, so that a record for card 1 left behind by the lookups above would
        // show up in it.
        Cards.Data.AddCard(3);
        Assert.DoesNotContain("\"ID\":1", game.Store.GetString("GameSystem_MetaCardsData"));
        Assert.Contains("\"ID\":3", saved);
    }

    [Fact]
    public void DrawsAndLevelsSurviveARestart()
    {
        content.Tuning([1], starter: [2]).Start();
        // The starter takes the first draw and both zeros pick card 1, giving it level 1 and one
        // duplicate, just enough for the upgrade to level 2.
        SharedRandom.Generator = new ScriptedRandom(0, 0);
        Cards.PurchaseCards(3);
        Cards.UpgradeCard(1);

        game.Relaunch();
        content.Start();

        Assert.Equal(3, Cards.Data.PurchasedCards);
        Assert.Equal((2, 0), (Cards.GetLevel(1), Cards.GetAmount(1)));
        Assert.Equal((1, 0), (Cards.GetLevel(2), Cards.GetAmount(2)));
    }

    [Fact]
    public void SavedCardsTheBankDoesNotHaveAreLeftOutWithOneWarning_AndTheRestIsKept()
    {
        content.Tuning([2]).Saved("""{ "cards": [{ "ID": 40, "Amount": 1, "Level": 2 }, { "ID": 2, "Amount": 1, "Level": 3 }, { "ID": 41, "Amount": 0, "Level": 1 }], "purchasedCards": 6 }""").Start();

        Assert.Equal([2], Cards.Data.Cards.Select(card => card.ID));
        Assert.Equal(3, Cards.GetLevel(2));
        Assert.Equal(6, Cards.Data.PurchasedCards);
        LogEntry warning = Assert.Single(game.Warnings);
        Assert.Contains("40, 41", warning.Message);
        // Unknown IDs are dropped singly; the record as a whole is not set aside as corrupt.
        Assert.False(game.Store.HasKey("GameSystem_MetaCardsDataCorrupt"));
    }
}
