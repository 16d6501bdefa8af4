using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Core.Cards;

/// <summary>One condition a planet must meet for a card to be drawn.</summary>
public sealed class CardConditionInfo : IValidatable
{
    public ECardConditionType Type { get; init; }

    /// <summary>The limit of <see cref="ECardConditionType.MaxTowers"/>; the other kinds ignore it.</summary>
    public int Amount { get; init; }

    /// <summary>The tower kind the condition counts; none for the kinds that count no tower.</summary>
    public AssetRef<TowerConfig>? Tower { get; init; }

    [JsonIgnore]
    public bool UsesTower => Type is ECardConditionType.MaxTowers or ECardConditionType.HasTower or ECardConditionType.HasUpgradableTower;

    public void Validate(AssetValidator v)
    {
        if (!v.Defined(nameof(Type), Type))
        {
            return;
        }
        if (UsesTower)
        {
            v.Require(Tower is not null, nameof(Tower), $"a {Type} condition names the tower kind it counts");
        }
        if (Type == ECardConditionType.MaxTowers)
        {
            v.Positive(nameof(Amount), Amount);
        }
    }
}
