using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>
/// Permanent upgrades bought on a tree. Each purchased position adds its type's value to the player's
/// total of that type, which every battle reads when the planets start.
/// </summary>
public sealed class TalentsSystem : GameSystem<TalentsSystem, TalentsSystemParameters, TalentsSystemData>
{
    /// <summary>The first entry for the type; none when the type has none.</summary>
    public TalentInfo? GetTalentInfo(ETalentType talent)
    {
        foreach (TalentInfo info in parameters.TalentInfos)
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
        IReadOnlyList<TalentNode> nodes = parameters.Nodes;
        if (id.NodeIndex < 0 || id.NodeIndex >= nodes.Count)
        {
            return null;
        }
        TalentNode node = nodes[id.NodeIndex];
        if (id.IsNode)
        {
            return node.Talent;
        }
        if (!node.UseBranches || id.BranchIndex < 0 || id.BranchIndex >= node.Branches.Length)
        {
            return null;
        }
        ETalentType[] branch = node.Branches[id.BranchIndex].Talents;
        return id.BranchNodeIndex >= 0 && id.BranchNodeIndex < branch.Length ? branch[id.BranchNodeIndex] : null;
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

    protected override void Start()
    {
    }
}
