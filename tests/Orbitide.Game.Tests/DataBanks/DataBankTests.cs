/*
 * Tests how a data bank is loaded, checked and searched by ID, and how a stored ID finds its item
 * through the bank. The constructor writes four item assets into a throw-away folder, and each
 * test that needs a bank file adds its own before first touching TestBank.Instance, since that
 * access triggers the load. Banks read from a file are refused when an ID is unusable, whereas a
 * bank built in code accepts duplicates.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.DataBanks;
using Orbitide.Game.Tests.DataBanks.Fixtures;

namespace Orbitide.Game.Tests.DataBanks;

public sealed class DataBankTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly TestAssetFolder content;

    public DataBankTests()
    {
        // Alpha and Beta are the usable items. Zero has an ID that is not positive and AlphaAgain
        // repeats ID 3, so they appear only in the banks that must be refused.
        content = game.UseAssetFolder()
            .Write("Configs/Items/Alpha.json", """{ "id": 3, "title": "Alpha" }""")
            .Write("Configs/Items/Beta.json", """{ "id": 8, "title": "Beta" }""")
            .Write("Configs/Items/Zero.json", """{ "id": 0, "title": "Zero" }""")
            .Write("Configs/Items/AlphaAgain.json", """{ "id": 3, "title": "Alpha again" }""");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBank_IsLoadedFromDataBanksOnFirstUse_AndFindsItemsById()
    {
        // Lists Beta, ID 8, before Alpha, ID 3, so the title check proves that the bank keeps the
        // order of its file and does not sort by ID.
        content.Write("DataBanks/TestBank.json", """{ "items": ["Configs/Items/Beta", "Configs/Items/Alpha"] }""");

        TestBank bank = TestBank.Instance!;

        Assert.Same(bank, TestBank.Instance);
        Assert.Equal(["Beta", "Alpha"], bank.Definitions.Select(item => item.title));
        // The bank must hold the same object that the resources hand out for that path, not a
        // second copy. An ID of 0 and an unused ID both give null.
        Assert.Same(Resources.Load<TestItem>("Configs/Items/Alpha"), bank.GetItem(3));
        Assert.Null(bank.GetItem(0));
        Assert.Null(bank.GetItem(5));
    }

    [Fact]
    public void AMissingBank_YieldsNone()
    {
        Assert.Null(TestBank.Instance);
        // An ID whose bank is missing answers null instead of throwing.
        Assert.Null(TestItemID.Create<TestItemID>(3).Item);
    }

    [Theory]
    [InlineData("""["Configs/Items/Alpha", "Configs/Items/Zero"]""", "items[1]", "ID must be positive, was 0")]
    [InlineData("""["Configs/Items/Alpha", "Configs/Items/Beta", "Configs/Items/AlphaAgain"]""", "items[2]", "ID 3 is already used by items[0]")]
    [InlineData("""["Configs/Items/Alpha", null]""", "items[1]", "must not be empty")]
    public void ABankWithAnUnusableID_StopsTheLoadNamingTheEntry(string items, string field, string detail)
    {
        // With two dollar signs only double braces interpolate, so the single braces stay as JSON
        // around the array.
        content.Write("DataBanks/TestBank.json", $$"""{ "items": {{items}} }""");

        var error = Assert.Throws<AssetLoadException>(() => TestBank.Instance);

        // The error names the bank, not the item's own asset, and the index of the offending
        // entry. For a duplicate that is the later one, items[2], while the detail points back to
        // items[0].
        Assert.Equal("DataBanks/TestBank.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Equal(detail, error.Detail);
    }

    [Fact]
    public void TwoItemsWithTheSameID_InABankBuiltInCode_GiveTheFirst()
    {
        // The expected item stands in the middle, so a lookup that returned the bank's first entry
        // or the last match would fail.
        var first = new TestItem(4, "first");
        var bank = new TestBank(new TestItem(1, "other"), first, new TestItem(4, "second"));

        Assert.Same(first, bank.GetItem(4));
    }

    [Fact]
    public void AStoredItemID_FindsItsItemThroughTheBank_AndKeepsIt()
    {
        content.Write("DataBanks/TestBank.json", """{ "items": ["Configs/Items/Alpha", "Configs/Items/Beta"] }""")
            .Write("Configs/User.json", """{ "chosen": { "id": 8 }, "none": { "id": 0 } }""");

        var user = Resources.Load<ItemUser>("Configs/User");

        // Validity depends on the number being set: 8 is valid and 0 is not. ID 5, tried below, is
        // set but belongs to no item, so it too gives null.
        Assert.True(user.chosen.IsValid);
        Assert.Equal("Beta", user.chosen.Item!.title);
        Assert.Same(user.chosen.Item, user.chosen.Item);
        Assert.False(user.none.IsValid);
        Assert.Null(user.none.Item);
        Assert.Null(TestItemID.Create<TestItemID>(5).Item);
        Assert.Same(TestBank.Instance, user.chosen.DataBank);
    }
}
