/*
 * Captures a career's lobby progress as plain numbers and carries it through text and back. Take
 * reads the running game's global systems, while ToFields and TryParse work on the values alone.
 * The fields carry no names, so both must keep the same order, that of the record's parameters.
 */
using System.Globalization;
using Orbitide.Game;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Currencies;

namespace Orbitide.Bench.Balance.Career;

/// <summary>What a career has grown in the lobby at one moment: meta cards and their levels, skills and theirs, talents bought, balances.</summary>
public readonly record struct MetaSnapshot(int CardsOwned, int CardLevels, int SkillsOwned, int SkillLevels, int Talents, long Soft, long Hard, long Potion)
{
    /// <summary>
    /// Must match the number of values ToFields writes, because TryParse rejects any other length.
    /// </summary>
    public const int FieldCount = 8;

    /// <summary>The state of the running game's systems now.</summary>
    public static MetaSnapshot Take()
    {
        int cardsOwned = 0, cardLevels = 0, skillsOwned = 0, skillLevels = 0;
        foreach (MetaCardConfig card in MetaCardsBank.Instance?.Definitions ?? [])
        {
            int level = Global.MetaCards.GetLevel(card.ID);
            // Level 0 counts as not owned: cards at levels 0, 1 and 3 give two owned and four
            // levels.
            cardsOwned += level > 0 ? 1 : 0;
            cardLevels += level;
        }
        foreach (SkillConfig skill in SkillsBank.Instance?.Definitions ?? [])
        {
            // A skill that is not available adds to neither sum, whatever level the system would
            // report for it.
            if (Global.SkillsSystem.IsAvailable(skill.ID))
            {
                skillsOwned++;
                skillLevels += Global.SkillsSystem.GetLevel(skill.ID);
            }
        }
        return new MetaSnapshot(cardsOwned, cardLevels, skillsOwned, skillLevels, Global.TalentsSystem.GetTotalPurchasedTalents(),
            ECurrencyType.Soft.GetAmount(), ECurrencyType.Hard.GetAmount(), ECurrencyType.Potion.GetAmount());
    }

    public IEnumerable<string> ToFields() =>
        new long[] { CardsOwned, CardLevels, SkillsOwned, SkillLevels, Talents, Soft, Hard, Potion }.Select(static value => value.ToString(CultureInfo.InvariantCulture));

    public static bool TryParse(ReadOnlySpan<string> fields, out MetaSnapshot snapshot)
    {
        snapshot = default;
        if (fields.Length != FieldCount)
        {
            return false;
        }
        var values = new long[FieldCount];
        for (int i = 0; i < FieldCount; i++)
        {
            // Accepts digits with an optional leading sign, in the invariant culture ToFields
            // writes; one bad field fails the whole parse and leaves the snapshot at its default.
            if (!long.TryParse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }
        snapshot = new MetaSnapshot((int)values[0], (int)values[1], (int)values[2], (int)values[3], (int)values[4], values[5], values[6], values[7]);
        return true;
    }
}
