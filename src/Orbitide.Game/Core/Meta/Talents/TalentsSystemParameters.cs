using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>The talent tree (the main chain of nodes in order) and what each talent type is worth.</summary>
public sealed class TalentsSystemParameters : GameSystemParameters
{
    [JsonInclude]
    private TalentNode[] nodes = [];

    [JsonInclude]
    private TalentInfo[] talentInfos = [];

    [JsonIgnore]
    public IReadOnlyList<TalentNode> Nodes => nodes;

    [JsonIgnore]
    public IReadOnlyList<TalentInfo> TalentInfos => talentInfos;
}
