/*
 * Exercises the saved record directly, without starting the game's systems: one test builds a
 * collection through its methods and compares the exact JSON, the other loads JSON and asks
 * FindProblem for its verdict.
 */
using Orbitide.Engine.Storage;
using Orbitide.Game.Core.Meta.Cards;

namespace Orbitide.Game.Tests.Core.Meta.Cards;

/// <summary>The saved card collection: how copies level a card, what it writes, and which loaded lists it refuses.</summary>
public sealed class MetaCardsDataTests
{
    [Fact]
    public void CopiesLevelTheCard_AndTheRecordKeepsItsFieldNamesAndOrder()
    {
        var data = new MetaCardsData();

        data.AddCard(3);
        data.AddCard(3);
        data.AddCard(3);
        // The first copy makes the card level 1 and the other two become duplicates; paying one of
        // them leaves Amount 1 at Level 2, while purchasedCards still counts all three.
        data.UpgradeCard(3, 1);

        Assert.True(data.HasCard(3));
        Assert.False(data.HasCard(8));
        Assert.Equal("""{"cards":[{"ID":3,"Amount":1,"Level":2}],"purchasedCards":3}""",
            JsonRecords.ToJson(data));
    }

    [Theory]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }], "purchasedCards": 1 }""", null)]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }], "purchasedCards": -1 }""", "purchasedCards is -1, below 0")]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }, null] }""", "cards[1] is missing")]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": -2, "Level": 2 }] }""", "cards[0] has level 2 and -2 duplicates; neither may be below 0")]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }, { "ID": 1, "Amount": 0, "Level": 1 }] }""", "cards[1] repeats card 1")]
    public void ALoadedCollectionNamesItsFirstProblem(string saved, string? problem)
    {
        MetaCardsData data = JsonRecords.FromJson<MetaCardsData>(saved);

        // Null means the collection is acceptable; otherwise the text gives the position of the
        // offending entry, counted from 0.
        Assert.Equal(problem, data.FindProblem());
    }
}
