/*
 * Tests the rules for opening, pricing and loading positions of the talent tree, using one fixed
 * tree. A position is a TalentID of node, branch and index within the branch, with -1 for the last
 * two when the node itself is meant. Start turns a short text of bought positions into a saved
 * record and initializes the systems over it, so a test can begin at any point of the tree. The
 * constructor has by then put the tree's parameters into the assets folder.
 */
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Currencies;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.Core.Meta.Talents;

/// <summary>How the tree opens position by position, what buying costs, and when anything can be bought.</summary>
public sealed class TalentTreeTests : IDisposable
{
    // Node 0 free; node 1 with branches of lengths 2, 3 and 1; node 2 after them; node 3 behind a node with no branches.
    private const string Tree = """
        { "parameters": {
            "nodes": [
              { "Talent": 6 },
              { "Talent": 1, "UseBranches": true, "Branches": [{ "Talents": [3, 5] }, { "Talents": [2, 4, 4] }, { "Talents": [7] }] },
              { "Talent": 0, "UseBranches": true, "Branches": [] },
              { "Talent": 3 }
            ],
            "talentInfos": [
              { "Talent": 0, "Price": 30, "Value": 2 , "Title": "Regeneration" },
              { "Talent": 1, "Price": 10, "Value": 0.05, "Title": "Planet health" },
              { "Talent": 2, "Price": 10, "Value": 0.05, "Title": "Unit health" },
              { "Talent": 3, "Price": 10, "Value": 0.05, "Title": "Tower health" },
              { "Talent": 4, "Price": 10, "Value": 0.05, "Title": "Unit damage" },
              { "Talent": 5, "Price": 10, "Value": 0.05, "Title": "Tower damage" },
              { "Talent": 6, "Price": 50, "Value": 15, "Title": "Start gold" },
              { "Talent": 7, "Price": 10, "Value": 0.5, "Title": "Gold production" }
            ] } }
        """;

    private readonly GameTestFixture game = new();

    public TalentTreeTests()
    {
        game.UseAssetFolder().Write("Parameters/TalentsSystem.json", Tree);
    }

    public void Dispose() => game.Dispose();

    private static TalentsSystem Talents => Global.TalentsSystem;

    /// <summary>
    /// A node with branches lets the next one open once one whole branch is bought. The single
    /// position 1.2.0 is enough for node 2, while 1.1.0 and 1.1.1 are not, because that branch has
    /// three. Node 2 uses branches but has none, so there is nothing to complete and node 3 stays
    /// inactive.
    /// </summary>
    public static TheoryData<string, int[], ETalentState> States => new()
    {
        // purchased positions (node, branch, index), the position asked, its state
        { "", [0, -1, -1], ETalentState.Ready },
        { "", [1, -1, -1], ETalentState.Inactive },
        { "", [1, 0, 0], ETalentState.Inactive },
        { "0", [1, -1, -1], ETalentState.Ready },
        { "0", [1, 2, 0], ETalentState.Inactive },
        { "0 1", [1, 0, 0], ETalentState.Ready },
        { "0 1", [1, 1, 0], ETalentState.Ready },
        { "0 1", [1, 0, 1], ETalentState.Inactive },
        { "0 1 1.0.0", [1, 0, 1], ETalentState.Ready },
        { "0 1 1.0.0", [2, -1, -1], ETalentState.Inactive },
        { "0 1 1.2.0", [2, -1, -1], ETalentState.Ready },
        { "0 1 1.0.0 1.0.1", [2, -1, -1], ETalentState.Ready },
        { "0 1 1.1.0 1.1.1", [2, -1, -1], ETalentState.Inactive },
        { "0 1 1.2.0 2", [3, -1, -1], ETalentState.Inactive },
        { "0 1 1.2.0", [1, 2, 0], ETalentState.Purchased },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void APositionOpensAfterTheOneBeforeIt_AndTheNextNodeAfterAnyCompletedBranch(string purchased, int[] position, ETalentState state)
    {
        Start(purchased);

        Assert.Equal(state, Talents.GetTalentState(new TalentID(position[0], position[1], position[2])));
    }

    [Fact]
    public void TheFirstNodeIsFree_OtherPositionsCostTheirTypesPrice_AndTotalsAddUp()
    {
        Start("");
        var purchases = 0;
        EventBus.TalentPurchased.Subscribe(() => purchases++);

        Assert.True(Talents.CanPurhase(TalentsSystem.FirstNode));
        Talents.Purhase(ETalentType.StartGold, TalentsSystem.FirstNode);
        // The StartGold type is priced at 50, but the first node was bought with a balance of 0
        // and left it at 0.
        Assert.Equal(0, ECurrencyType.Hard.GetAmount());

        var node1 = new TalentID(1, -1, -1);
        // Nine is one short of the price of 10, so the next single coin tests the exact limit.
        ECurrencyType.Hard.Add(9);
        Assert.False(Talents.CanPurhase(node1));
        ECurrencyType.Hard.Add(1);
        Assert.True(Talents.CanPurhase(node1));
        Talents.Purhase(ETalentType.PlanetHealth, node1);

        Assert.Equal(0, ECurrencyType.Hard.GetAmount());
        Assert.Equal(2, purchases);
        Assert.Equal(2, Talents.GetTotalPurchasedTalents());
        Assert.Equal(15f, Talents.GetTotalValueSum(ETalentType.StartGold));
        // Compared to five decimals because 0.05 has no exact float form.
        Assert.Equal(0.05f, Talents.GetTotalValueSum(ETalentType.PlanetHealth), 5);
    }

    /// <summary>
    /// With "0 1 1.2.0 2" node 3 is closed, but the first positions of the other two branches are
    /// open and cost 10. In the last row all positions but node 3 are bought, so even 1000 finds
    /// nothing to buy.
    /// </summary>
    [Theory]
    [InlineData("", 0, true)]
    [InlineData("0", 9, false)]
    [InlineData("0", 10, true)]
    [InlineData("0 1 1.2.0 2", 1000, true)]
    [InlineData("0 1 1.0.0 1.0.1 1.1.0 1.1.1 1.1.2 1.2.0 2", 1000, false)]
    public void AnythingCanBeBoughtWhileSomeOpenPositionIsAffordable(string purchased, long hard, bool any)
    {
        Start(purchased);
        ECurrencyType.Hard.Add(hard);

        Assert.Equal(any, Talents.CanPurchaseAnyTalent());
    }

    [Fact]
    public void SavedPositionsTheTreeDoesNotHave_AndRepeats_AreLeftOutWithOneWarning()
    {
        // Only the first 0 and the 1 remain. The repeated 0, node 7, branch 5 and index 9 are
        // dropped, and one warning covers all four.
        Start("0 0 1 7 1.5.0 1.0.9");

        Assert.Equal(2, Talents.GetTotalPurchasedTalents());
        // A repeated node 0 counted twice would give 30 here.
        Assert.Equal(15f, Talents.GetTotalValueSum(ETalentType.StartGold));
        Assert.Single(game.Warnings);
    }

    [Fact]
    public void TheAuthoringSummaryCountsEveryPositionOfEachType()
    {
        Start("");

        // The summary separates its rows with "\r\n" on every platform, so the split must not use
        // Environment.NewLine.
        string[] lines = Talents.Parameters.Info.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);

        // One row per type, in the order of the type numbers 0 to 7, with nodes and branch
        // positions counted together. Tower health gets 2 from node 3 and the first branch of node
        // 1.
        Assert.Equal(["1\tPlanetRegeneration", "1\tPlanetHealth", "1\tUnitsHealth", "2\tTowersHealth", "2\tUnitsDamage", "1\tTowersDamage", "1\tStartGold", "1\tGoldProduction"], lines);
    }

    /// <summary>Starts the system over purchases written as "k" for a node and "k.b.j" for a branch position.</summary>
    private void Start(string purchased)
    {
        // An empty text yields no entries and so an empty list, which is how a test starts with
        // nothing bought.
        IEnumerable<string> ids = purchased.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(text =>
        {
            int[] parts = text.Split('.').Select(int.Parse).ToArray();
            // One number is a node; otherwise three are expected, and a text with only two would
            // fail on parts[2].
            return parts.Length == 1
                ? $$"""{ "NodeIndex": {{parts[0]}}, "BranchIndex": -1, "BranchNodeIndex": -1 }"""
                : $$"""{ "NodeIndex": {{parts[0]}}, "BranchIndex": {{parts[1]}}, "BranchNodeIndex": {{parts[2]}} }""";
        });
        // The record must be in the store before the systems are initialized, as that is when it
        // is read.
        game.Store.SetString("GameSystem_TalentsSystemData", $$"""{ "purchasedTalents": [{{string.Join(", ", ids)}}] }""");
        GameSystemsInitializer.InitializeGameSystems();
    }
}
