using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>One node of the main chain of the talent tree, optionally opening parallel branches.</summary>
public sealed class TalentNode : IValidatable
{
    public ETalentType Talent { get; init; }

    /// <summary>Whether the node has branches; without it <see cref="Branches"/> is ignored everywhere.</summary>
    public bool UseBranches { get; init; }

    public TalentBranch[] Branches { get; init; } = [];

    public void Validate(AssetValidator v) => v.Defined(nameof(Talent), Talent);
}
