using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>One node of the main chain of the talent tree, optionally opening parallel branches.</summary>
public sealed class TalentNode : IValidatable
{
    [JsonInclude]
    public ETalentType Talent { get; private set; }

    /// <summary>Whether the node has branches; without it <see cref="Branches"/> is ignored everywhere.</summary>
    [JsonInclude]
    public bool UseBranches { get; private set; }

    [JsonInclude]
    public TalentBranch[] Branches { get; private set; } = [];

    public void Validate(AssetValidator v) => v.Defined(nameof(Talent), Talent);
}
