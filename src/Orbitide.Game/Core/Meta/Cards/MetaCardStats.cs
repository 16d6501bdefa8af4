using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>
/// The upgrade preview of a card's tower at a level and the next: damage per second (attacking towers),
/// health (every tower) and, for unit producers, the units' health and damage per second.
/// </summary>
public readonly record struct MetaCardStats(
    bool ShowsDamage, float Damage, float NextDamage,
    float Health, float NextHealth,
    bool ShowsUnits, float UnitHealth, float NextUnitHealth, float UnitDamage, float NextUnitDamage)
{
    public static MetaCardStats Of(TowerConfig tower, int level, float healthStep, float damageStep)
    {
        float e = 1f + damageStep * (level - 1);
        float f = 1f + healthStep * (level - 1);
        float perSecond = First(tower.Damages) / Math.Max(First(tower.FireRates), float.Epsilon);
        float unitHealth = First(tower.UnitHealth);
        return new MetaCardStats(
            tower.Type == ETowerType.Attacker, e * perSecond, (e + damageStep) * perSecond,
            f * tower.Health, (f + healthStep) * tower.Health,
            tower.Type == ETowerType.UnitProducer, f * unitHealth, (f + healthStep) * unitHealth, e * perSecond, (e + damageStep) * perSecond);
    }

    private static float First(IReadOnlyList<float> values) => values.Count > 0 ? values[0] : 0f;
}
