using System.Text.Json.Serialization;
using Orbitide.Engine.Diagnostics;
using Orbitide.Game.Currencies;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Services.Analytics;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>
/// Permanent upgrades bought on a tree with hard currency. Each purchased position adds its type's value to
/// the player's total of that type, which every battle reads when the planets start. The chain's next node
/// opens once the previous node is bought or, for a node with branches, once one of its branches is
/// complete; the first node is free.
/// </summary>
public sealed class TalentsSystem : GameSystem<TalentsSystem, TalentsSystemParameters, TalentsSystemData>
{
    public static readonly TalentID FirstNode = new(0, TalentID.NodeItself, TalentID.NodeItself);

    [JsonIgnore]
    public TalentsSystemData Data => data;

    public IReadOnlyList<TalentNode> GetNodes() => Parameters.Nodes;

    /// <summary>The first entry for the type; none when the type has none.</summary>
    public TalentInfo? GetTalentInfo(ETalentType talent)
    {
        foreach (TalentInfo info in Parameters.TalentInfos)
        {
            if (info.Talent == talent)
            {
                return info;
            }
        }
        return null;
    }

    /// <summary>The type at a tree position; none for an address the tree does not have (a save from an older tree).</summary>
    public ETalentType? GetTalentType(TalentID id)
    {
        IReadOnlyList<TalentNode> nodes = Parameters.Nodes;
        if (id.NodeIndex < 0 || id.NodeIndex >= nodes.Count)
        {
            return null;
        }
        TalentNode node = nodes[id.NodeIndex];
        if (id.IsNode)
        {
            return id.BranchNodeIndex == TalentID.NodeItself ? node.Talent : null;
        }
        if (!node.UseBranches || id.BranchIndex < 0 || id.BranchIndex >= node.Branches.Length)
        {
            return null;
        }
        ETalentType[] branch = node.Branches[id.BranchIndex].Talents;
        return id.BranchNodeIndex >= 0 && id.BranchNodeIndex < branch.Length ? branch[id.BranchNodeIndex] : null;
    }

    public ETalentState GetTalentState(TalentID id)
    {
        if (data.IsTalentPurchased(id))
        {
            return ETalentState.Purchased;
        }
        return IsOpen(id) ? ETalentState.Ready : ETalentState.Inactive;
    }

    /// <summary>Open to buy and affordable; the free first node needs no balance.</summary>
    public bool CanPurhase(TalentID id)
    {
        if (GetTalentState(id) != ETalentState.Ready || GetTalentType(id) is not { } type)
        {
            return false;
        }
        return id.IsSame(FirstNode) || ECurrencyType.Hard.GetAmount() >= (GetTalentInfo(type)?.Price ?? long.MaxValue);
    }

    /// <summary>
    /// Stores the position (saved at once), pays its type's price unless it is the free first node, and raises
    /// <c>TalentPurchased</c>. It relies on the caller having checked <see cref="CanPurhase"/>.
    /// </summary>
    public void Purhase(ETalentType talent, TalentID id)
    {
        data.PurchaseTalent(id);
        if (!id.IsSame(FirstNode))
        {
            ECurrencyType.Hard.Spend(GetTalentInfo(talent)?.Price ?? 0);
        }
        EventBus.TalentPurchased.Raise();
    }

    /// <summary>Whether some open position can be bought now, walking the chain until the first closed node.</summary>
    public bool CanPurchaseAnyTalent()
    {
        IReadOnlyList<TalentNode> nodes = Parameters.Nodes;
        for (int k = 0; k < nodes.Count; k++)
        {
            var node = new TalentID(k, TalentID.NodeItself, TalentID.NodeItself);
            if (CanPurhase(node))
            {
                return true;
            }
            if (GetTalentState(node) == ETalentState.Inactive)
            {
                return false;
            }
            if (!nodes[k].UseBranches)
            {
                continue;
            }
            TalentBranch[] branches = nodes[k].Branches;
            int longest = LongestBranch(branches);
            for (int j = 0; j < longest; j++)
            {
                for (int b = 0; b < branches.Length; b++)
                {
                    if (j < branches[b].Talents.Length && CanPurhase(new TalentID(k, b, j)))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The player's total of a type: purchased positions of that type times the type's value. A type
    /// without an entry in the tree's values counts 0, as does one never bought.
    /// </summary>
    public float GetTotalValueSum(ETalentType talent)
    {
        TalentInfo? info = GetTalentInfo(talent);
        if (info is null)
        {
            return 0f;
        }
        int count = 0;
        foreach (TalentID id in data.PurchasedTalents)
        {
            if (GetTalentType(id) == talent)
            {
                count++;
            }
        }
        return count * info.Value;
    }

    public int GetTotalPurchasedTalents() => data.PurchasedTalents.Count;

    public static int LongestBranch(TalentBranch[] branches)
    {
        int longest = 0;
        foreach (TalentBranch branch in branches)
        {
            longest = Math.Max(longest, branch.Talents.Length);
        }
        return longest;
    }

    /// <summary>
    /// Leaves out saved positions the tree does not have, and repeats, which would count twice, and tells
    /// analytics where the number of bought talents comes from.
    /// </summary>
    protected override void Start()
    {
        AnalyticsDataCollector.Instance.TotalPurchasedTalentsSource = GetTotalPurchasedTalents;
        List<TalentID> dropped = data.DropPurchases(id => GetTalentType(id) is not null);
        if (dropped.Count > 0)
        {
            Log.Warning($"The saved talents name {dropped.Count} positions the tree does not have or repeats; they are left out.");
        }
    }

    private bool IsOpen(TalentID id)
    {
        if (GetTalentType(id) is null)
        {
            return false;
        }
        IReadOnlyList<TalentNode> nodes = Parameters.Nodes;
        int k = id.NodeIndex;
        if (!id.IsNode)
        {
            var node = new TalentID(k, TalentID.NodeItself, TalentID.NodeItself);
            return data.IsTalentPurchased(node)
                && (id.BranchNodeIndex == 0 || data.IsTalentPurchased(new TalentID(k, id.BranchIndex, id.BranchNodeIndex - 1)));
        }
        if (k == 0)
        {
            return true;
        }
        TalentNode previous = nodes[k - 1];
        if (!previous.UseBranches)
        {
            return data.IsTalentPurchased(new TalentID(k - 1, TalentID.NodeItself, TalentID.NodeItself));
        }
        // A branch is finished by its last position; a node with branches but none keeps the chain closed.
        for (int b = 0; b < previous.Branches.Length; b++)
        {
            int length = previous.Branches[b].Talents.Length;
            if (length > 0 && data.IsTalentPurchased(new TalentID(k - 1, b, length - 1)))
            {
                return true;
            }
        }
        return false;
    }
}
