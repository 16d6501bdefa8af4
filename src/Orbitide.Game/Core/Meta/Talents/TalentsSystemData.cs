/*
 * Holds the bought positions from which TalentsSystem works out states and totals. A purchase is
 * appended and saved at once, and when the system starts it has DropPurchases filter the loaded
 * list. Positions are matched by their three indices through IsSame, because TalentID is a class
 * without value equality.
 */
using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>The purchased tree positions, in order of purchase.</summary>
public sealed class TalentsSystemData : GameSystemData
{
    [JsonInclude]
    private List<TalentID> purchasedTalents = new();

    [JsonIgnore]
    public IReadOnlyList<TalentID> PurchasedTalents => purchasedTalents;

    /// <summary>
    /// Does not look for a repeat, so the caller must check first; a position stored twice counts
    /// twice in the type's total.
    /// </summary>
    public void PurchaseTalent(TalentID id)
    {
        purchasedTalents.Add(id);
        Save();
    }

    public bool IsTalentPurchased(TalentID id)
    {
        foreach (TalentID purchased in purchasedTalents)
        {
            if (purchased.IsSame(id))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes the positions that <paramref name="isKnown"/> refuses and every repeat of an earlier one; returns what was removed.</summary>
    internal List<TalentID> DropPurchases(Func<TalentID, bool> isKnown)
    {
        var dropped = new List<TalentID>();
        var kept = new List<TalentID>(purchasedTalents.Count);
        foreach (TalentID id in purchasedTalents)
        {
            // The first of equal positions stays: node indices 0, 1, 0 keep two entries and drop
            // the third.
            if (isKnown(id) && !kept.Exists(id.IsSame))
            {
                kept.Add(id);
            }
            else
            {
                dropped.Add(id);
            }
        }
        purchasedTalents = kept;
        return dropped;
    }

    /// <summary>
    /// A loaded save can put null in the list or its entries despite their types, and IsSame would
    /// throw on such an entry.
    /// </summary>
    public override string? FindProblem()
    {
        if (purchasedTalents is null)
        {
            return $"{nameof(purchasedTalents)} is missing";
        }
        for (int i = 0; i < purchasedTalents.Count; i++)
        {
            if (purchasedTalents[i] is null)
            {
                return $"{nameof(purchasedTalents)}[{i}] is missing";
            }
        }
        return null;
    }
}
