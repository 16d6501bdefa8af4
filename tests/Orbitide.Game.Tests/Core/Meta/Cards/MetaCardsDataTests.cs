/*
 * Checks the saved card collection without starting the game: one test builds it through its own
 * methods, the other loads damaged JSON and mends it. Both compare the exact JSON text, so a
 * renamed or reordered field fails here before it can make players' existing records unreadable.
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
        // The first copy unlocks the card at level 1 with no spare copies, and the next two raise
        // Amount to 2. The upgrade spends 1, leaving Amount 1 at Level 2, while the purchase count
        // stays at 3.
        var data = new MetaCardsData();

        data.AddCard(3);
        data.AddCard(3);
        data.AddCard(3);
        data.UpgradeCard(3, 1);

        Assert.True(data.HasCard(3));
        Assert.False(data.HasCard(8));
        Assert.Equal("""{"cards":[{"ID":3,"Amount":1,"Level":2}],"purchasedCards":3}""",
            JsonRecords.ToJson(data));
    }

    /// <param name="mended">The collection after loading, as it is saved.</param>
    [Theory]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }], "purchasedCards": 1 }""", """{"cards":[{"ID":1,"Amount":0,"Level":2}],"purchasedCards":1}""", 0)]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }], "purchasedCards": -1 }""", """{"cards":[{"ID":1,"Amount":0,"Level":2}],"purchasedCards":0}""", 1)]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }, null] }""", """{"cards":[{"ID":1,"Amount":0,"Level":2}],"purchasedCards":0}""", 1)]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": -2, "Level": 2 }] }""", """{"cards":[{"ID":1,"Amount":0,"Level":2}],"purchasedCards":0}""", 1)]
    [InlineData("""{ "cards": [{ "ID": 1, "Amount": 0, "Level": 2 }, { "ID": 4, "Amount": 1, "Level": 1 }, { "ID": 1, "Amount": 3, "Level": 1 }] }""", """{"cards":[{"ID":1,"Amount":3,"Level":2},{"ID":4,"Amount":1,"Level":1}],"purchasedCards":0}""", 1)]
    public void ALoadedCollectionIsMendedRecordByRecord(string saved, string mended, int mends)
    {
        // Reading and `Repair` add to the same list, so the expected count covers both steps. A
        // missing purchasedCards becomes 0 without a note.
        var notes = new List<string>();
        Assert.True(JsonRecords.TryFromJsonKeepingWhatReads(saved, out MetaCardsData? data, notes, out _));

        data.Repair(notes);

        Assert.Equal(mended, JsonRecords.ToJson(data));
        Assert.Equal(mends, notes.Count);
        Assert.Null(data.FindProblem());
    }
}
