/*
 * Checks how bought positions add up to a total per talent type. A total is the type's Value times
 * the number of its bought positions, so two things can make it zero: a type with no entry in
 * talentInfos, or a saved position that the tree does not have. Both tests hand Start the raw
 * saved entries, which it stores before it initializes the systems.
 */
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.Core.Meta.Talents;

/// <summary>The talent totals the battle reads, over a tree with branches.</summary>
public sealed class TalentsSystemTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public TalentsSystemTests()
    {
        // Only types 3 and 6 have a value; 1 and 5 appear in the tree without one. Node 2 lists a
        // branch but does not set UseBranches, so that branch is not part of the tree.
        game.UseAssetFolder().Write("Parameters/TalentsSystem.json", """
            { "parameters": {
                "nodes": [
                  { "Talent": 3 },
                  { "Talent": 6, "UseBranches": true, "Branches": [{ "Talents": [3, 5] }, { "Talents": [3] }] },
                  { "Talent": 1, "Branches": [{ "Talents": [3] }] }
                ],
                "talentInfos": [
                  { "Talent": 3, "Price": 5, "Value": 0.05, "Title": "Tower health" },
                  { "Talent": 6, "Price": 5, "Value": 10, "Title": "Start gold" }
                ] } }
            """);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ATotalCountsEveryPurchasedPositionOfItsType_NodesAndBranchesAlike()
    {
        Start("""
            { "NodeIndex": 0, "BranchIndex": -1, "BranchNodeIndex": -1 },
            { "NodeIndex": 1, "BranchIndex": -1, "BranchNodeIndex": -1 },
            { "NodeIndex": 1, "BranchIndex": 0, "BranchNodeIndex": 0 },
            { "NodeIndex": 1, "BranchIndex": 1, "BranchNodeIndex": 0 },
            { "NodeIndex": 1, "BranchIndex": 0, "BranchNodeIndex": 1 }
            """);

        // Three bought positions are of type 3: node 0 and the first position of each branch of
        // node 1. That gives 3 x 0.05 = 0.15, compared with a tolerance for float sums.
        Assert.Equal(0.15f, Global.TalentsSystem.GetTotalValueSum(ETalentType.TowersHealth), 5);
        Assert.Equal(10f, Global.TalentsSystem.GetTotalValueSum(ETalentType.StartGold));
    }

    [Fact]
    public void ATypeWithoutAValue_AndSavedPositionsTheTreeDoesNotHave_CountZero()
    {
        // The first two entries exist but their types have no value. The other three name an
        // unused branch, a branch index past the end and a node past the end.
        Start("""
            { "NodeIndex": 1, "BranchIndex": 0, "BranchNodeIndex": 1 },
            { "NodeIndex": 2, "BranchIndex": -1, "BranchNodeIndex": -1 },
            { "NodeIndex": 2, "BranchIndex": 0, "BranchNodeIndex": 0 },
            { "NodeIndex": 1, "BranchIndex": 3, "BranchNodeIndex": 0 },
            { "NodeIndex": 9, "BranchIndex": -1, "BranchNodeIndex": -1 }
            """);

        Assert.Null(Global.TalentsSystem.GetTalentInfo(ETalentType.TowersDamage));
        Assert.Equal(0f, Global.TalentsSystem.GetTotalValueSum(ETalentType.TowersDamage));
        Assert.Equal(0f, Global.TalentsSystem.GetTotalValueSum(ETalentType.PlanetHealth));
        // Tower health does have a value, so counting the unused branch of node 2 would give 0.05
        // here.
        Assert.Equal(0f, Global.TalentsSystem.GetTotalValueSum(ETalentType.TowersHealth));
        Assert.Null(Global.TalentsSystem.GetTalentType(new TalentID(9, -1, -1)));
    }

    /// <summary>
    /// Takes the entries as JSON objects separated by commas, without the surrounding brackets.
    /// </summary>
    private void Start(string purchased)
    {
        game.Store.SetString("GameSystem_TalentsSystemData", $$"""{ "purchasedTalents": [{{purchased}}] }""");
        GameSystemsInitializer.InitializeGameSystems();
    }
}
