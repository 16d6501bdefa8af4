using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Core.AI;

/// <summary>How many purchases of one talent type the computer player has.</summary>
public sealed class AITalentInfo : IValidatable
{
    public AITalentInfo()
    {
    }

    public AITalentInfo(ETalentType talent, float amount)
    {
        Talent = talent;
        Amount = amount;
    }
    public ETalentType Talent { get; init; }

    /// <summary>Purchases of the talent; only the whole part counts.</summary>
    public float Amount { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Talent), Talent);
        v.NotNegative(nameof(Amount), Amount);
    }
}
