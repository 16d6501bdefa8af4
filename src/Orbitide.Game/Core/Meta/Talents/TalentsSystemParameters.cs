using System.Text;
using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>The talent tree (the main chain of nodes in order) and what each talent type is worth.</summary>
public sealed class TalentsSystemParameters : GameSystemParameters
{
    public IReadOnlyList<TalentNode> Nodes { get; init; } = [];

    public IReadOnlyList<TalentInfo> TalentInfos { get; init; } = [];

    /// <summary>For authoring: one line per talent type, in value order, with its number of tree positions and its name.</summary>
    [JsonIgnore]
    public string Info
    {
        get
        {
            var text = new StringBuilder();
            foreach (ETalentType type in Utilities.GetEnumValues<ETalentType>())
            {
                int count = 0;
                foreach (TalentNode node in Nodes)
                {
                    count += node.Talent == type ? 1 : 0;
                    if (!node.UseBranches)
                    {
                        continue;
                    }
                    foreach (TalentBranch branch in node.Branches)
                    {
                        count += Array.FindAll(branch.Talents, talent => talent == type).Length;
                    }
                }
                text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "{0}\t{1}\r\n", count, type);
            }
            return text.ToString();
        }
    }
}
