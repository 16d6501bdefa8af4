using System.Text.Json.Serialization;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>The address of one tree position: a node of the chain (branch indices −1) or a position on one of its branches.</summary>
public sealed class TalentID
{
    public const int NodeItself = -1;

    public TalentID()
    {
    }

    public TalentID(int nodeIndex, int branchIndex, int branchNodeIndex)
    {
        NodeIndex = nodeIndex;
        BranchIndex = branchIndex;
        BranchNodeIndex = branchNodeIndex;
    }

    [JsonInclude]
    public int NodeIndex { get; private set; }

    [JsonInclude]
    public int BranchIndex { get; private set; } = NodeItself;

    [JsonInclude]
    public int BranchNodeIndex { get; private set; } = NodeItself;

    [JsonIgnore]
    public bool IsNode => BranchIndex == NodeItself;

    public bool IsSame(TalentID other) =>
        NodeIndex == other.NodeIndex && BranchIndex == other.BranchIndex && BranchNodeIndex == other.BranchNodeIndex;
}
