using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>One parallel branch of a node: its positions in order, the first nearest to the node.</summary>
public sealed class TalentBranch : IValidatable
{
    public ETalentType[] Talents { get; init; } = [];

    public void Validate(AssetValidator v)
    {
        for (int i = 0; i < Talents.Length; i++)
        {
            v.Defined($"{nameof(Talents)}[{i}]", Talents[i]);
        }
    }
}
