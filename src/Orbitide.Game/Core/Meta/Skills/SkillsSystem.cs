using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Currencies;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>
/// The player's skills: drawn for potions (the skills page pays), levelled with duplicates, and equipped in
/// three slots whose skills become the battle's skill buttons.
/// </summary>
public sealed class SkillsSystem : GameSystem<SkillsSystem, SkillsSystemParameters, SkillsSystemData>
{
    private SkillsBank? bank;

    [JsonIgnore]
    public long X1Price => Parameters.X1Price;

    [JsonIgnore]
    public long X10Price => Parameters.X10Price;

    [JsonIgnore]
    public int FakeSkillsAmount => Parameters.FakeSkillsAmount;

    [JsonIgnore]
    public SkillsSystemData Data => data;

    public bool IsAvailable(int id) => data.HasSkill(id);

    /// <summary>The level of an owned skill, 0 for one the player does not own; the player's planet answers skill-level questions with it.</summary>
    public int GetLevel(int id) => data.GetLevel(id);

    public int GetAmount(int id) => data.GetAmount(id);

    /// <summary>The duplicates the skill's next level costs.</summary>
    public int GetMax(int id) => LevelledItemList.NeededForNextLevel(Parameters.SkillLevels, data.GetLevel(id));

    public bool CanUpgrade(int id) => IsAvailable(id) && GetAmount(id) >= GetMax(id);

    public bool CanUpgradeAnySkills()
    {
        foreach (SkillConfig skill in Items)
        {
            if (CanUpgrade(skill.ID))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the potion balance pays for one draw.</summary>
    public bool CarPurchaseSkills() => ECurrencyType.Potion.GetAmount() >= Parameters.X1Price;

    /// <summary>Draws <paramref name="amount"/> skills, each saved as drawn, then raises <c>SkillsPurchased</c> once; the caller has paid.</summary>
    public List<SkillConfig> PurchaseSkills(int amount)
    {
        var drawn = new List<SkillConfig>(Math.Max(amount, 0));
        for (int i = 0; i < amount; i++)
        {
            if (PurchaseRandomSkill() is { } skill)
            {
                drawn.Add(skill);
            }
        }
        EventBus.SkillsPurchased.Raise(amount);
        return drawn;
    }

    /// <summary>The next starter skill while the first draws last, otherwise any bank skill with the same chance; none only for an empty bank.</summary>
    public SkillConfig? PurchaseRandomSkill()
    {
        AssetRef<SkillConfig>[] starters = Parameters.StarterSkills;
        SkillConfig? result = data.PurchasedSkills < starters.Length ? starters[data.PurchasedSkills].Value : Items.GetRandom();
        if (result is not null)
        {
            data.AddSkill(result.ID);
        }
        return result;
    }

    /// <summary>Pays the next level's duplicates and raises the level; the skill popup offers it only when <see cref="CanUpgrade"/>.</summary>
    public void UpgradeSkill(int id)
    {
        data.UpgradeSkill(id, GetMax(id));
        EventBus.SkillUpgraded.Raise(NameOf(id), data.GetLevel(id));
    }

    /// <summary>The owned skills in bank order.</summary>
    public List<SkillConfig> GetAllSkills()
    {
        var owned = new List<SkillConfig>();
        foreach (SkillConfig skill in Items)
        {
            if (IsAvailable(skill.ID))
            {
                owned.Add(skill);
            }
        }
        return owned;
    }

    public bool IsSkillEquipped(int id)
    {
        for (int i = 0; i < SkillsSystemData.SlotCount; i++)
        {
            if (data.GetEquippedSkillID(i) == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The skill in the slot; none for an empty slot.</summary>
    public SkillConfig? GetEquippedSkill(int index)
    {
        int id = data.GetEquippedSkillID(index);
        return id == SkillsSystemData.EmptySlot ? null : Bank?.GetItem(id);
    }

    /// <summary>The skills of the equipment slots that hold one, in slot order; a slot naming no skill of the bank counts as empty.</summary>
    public IReadOnlyList<SkillConfig> GetEquippedSkills()
    {
        var equipped = new List<SkillConfig>(SkillsSystemData.SlotCount);
        for (int i = 0; i < SkillsSystemData.SlotCount; i++)
        {
            if (GetEquippedSkill(i) is { } skill)
            {
                equipped.Add(skill);
            }
        }
        return equipped;
    }

    /// <summary>
    /// Puts the skill into the first empty slot, or in place of slot 0's skill when all are full. The popup
    /// offers it only for an owned skill that is not equipped; anything else changes nothing.
    /// </summary>
    public void EquipSkill(int id)
    {
        if (!IsAvailable(id) || IsSkillEquipped(id))
        {
            return;
        }
        EventBus.SkillEquipped.Raise(NameOf(id));
        int slot = 0;
        for (int i = 0; i < SkillsSystemData.SlotCount; i++)
        {
            if (data.GetEquippedSkillID(i) == SkillsSystemData.EmptySlot)
            {
                slot = i;
                break;
            }
        }
        data.EquipSkill(id, slot);
        EventBus.SkillsEquipmentChanged.Raise();
    }

    /// <summary>Empties the slot holding the skill, then announces the change (also when no slot held it).</summary>
    public void RemoveSkill(int id)
    {
        data.RemoveSkill(id);
        EventBus.SkillsEquipmentChanged.Raise();
    }

    /// <summary>Every skill's effect learns which skill it belongs to; saved skills and slots the bank does not have are left out.</summary>
    protected override void Start()
    {
        bank = SkillsBank.Instance;
        if (bank is null)
        {
            return;
        }
        foreach (SkillConfig skill in bank.Definitions)
        {
            skill.Implementation.Value.Init(skill);
        }
        data.DropUnknownSkills(id => bank.GetItem(id) is not null);
    }

    private string NameOf(int id) => Bank?.GetItem(id) is { } skill ? EventKeys.FromTitle(skill.Title) : id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private IReadOnlyList<SkillConfig> Items => Bank?.Definitions ?? [];

    private SkillsBank? Bank => bank ??= SkillsBank.Instance;
}
