using System.Text.Json.Serialization;
using Orbitide.Engine.Diagnostics;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>
/// The player's skills: one record per owned skill in order of first draw, the number of skills drawn,
/// and the three equipment slots, each a skill ID or <see cref="EmptySlot"/>.
/// </summary>
public sealed class SkillsSystemData : GameSystemData
{
    public const int EmptySlot = -1;
    public const int SlotCount = 3;

    [JsonInclude]
    private List<SkillData> skills = new();

    [JsonInclude]
    private int purchasedSkills;

    [JsonInclude]
    private int[] equippedSkills = [EmptySlot, EmptySlot, EmptySlot];

    [JsonIgnore]
    public int PurchasedSkills => purchasedSkills;

    [JsonIgnore]
    public IReadOnlyList<int> EquippedSkills => equippedSkills;

    [JsonIgnore]
    public IReadOnlyList<SkillData> Skills => skills;

    public bool HasSkill(int id) => LevelledItemList.Find(skills, id) is not null;

    /// <summary>The record, appended at level 0 when missing (written with the next save).</summary>
    public SkillData GetData(int id) => LevelledItemList.GetOrAdd(skills, id, static id => new SkillData(id));

    public void CreateSkill(int id)
    {
        GetData(id).Level = 1;
        Save();
    }

    /// <summary>The skill's level, 0 when it is not owned; asking never adds a record.</summary>
    public int GetLevel(int id) => LevelledItemList.Find(skills, id)?.Level ?? 0;

    /// <summary>Duplicates towards the next level, 0 when the skill is not owned; asking never adds a record.</summary>
    public int GetAmount(int id) => LevelledItemList.Find(skills, id)?.Amount ?? 0;

    /// <summary>One drawn copy: the first sets level 1, later ones are duplicates. Counts the draw and saves.</summary>
    public void AddSkill(int id)
    {
        GetData(id).AddCopy();
        purchasedSkills++;
        Save();
    }

    public void UpgradeSkill(int id, int price)
    {
        GetData(id).Upgrade(price);
        Save();
    }

    public int GetEquippedSkillID(int index) => equippedSkills[index];

    public void EquipSkill(int id, int index)
    {
        equippedSkills[index] = id;
        Save();
    }

    /// <summary>Empties the first slot holding the skill; nothing when none holds it.</summary>
    public void RemoveSkill(int id)
    {
        int index = Array.IndexOf(equippedSkills, id);
        if (index < 0)
        {
            return;
        }
        equippedSkills[index] = EmptySlot;
        Save();
    }

    /// <summary>
    /// Leaves out the records of skills the bank does not have, and empties the slots that name a skill not
    /// owned or one already in an earlier slot, with one warning. Returns whether anything changed.
    /// </summary>
    internal bool DropUnknownSkills(Func<int, bool> isKnown)
    {
        bool changed = LevelledItemList.DropUnknown(skills, isKnown, "skills");
        var emptied = new List<int>();
        for (int i = 0; i < equippedSkills.Length; i++)
        {
            int id = equippedSkills[i];
            if (id != EmptySlot && (!HasSkill(id) || Array.IndexOf(equippedSkills, id) < i))
            {
                emptied.Add(id);
                equippedSkills[i] = EmptySlot;
            }
        }
        if (emptied.Count > 0)
        {
            Log.Warning($"The saved skill slots name skills that are not owned or are equipped twice ({string.Join(", ", emptied)}); those slots are empty.");
        }
        return changed || emptied.Count > 0;
    }

    /// <summary>
    /// Slots: a list of the wrong length is padded with empty slots or cut to <see cref="SlotCount"/>, and a slot
    /// holding no possible ID is emptied. A negative draw count is none; the skills are mended as any levelled list.
    /// </summary>
    public override void Repair(List<string> mended)
    {
        skills = LevelledItemList.Repair(skills, nameof(skills), mended);
        if (equippedSkills.Length != SlotCount)
        {
            mended.Add($"{nameof(equippedSkills)} holds {equippedSkills.Length} slots instead of {SlotCount}");
            var slots = new int[SlotCount];
            Array.Fill(slots, EmptySlot);
            Array.Copy(equippedSkills, slots, Math.Min(equippedSkills.Length, SlotCount));
            equippedSkills = slots;
        }
        for (int i = 0; i < SlotCount; i++)
        {
            if (equippedSkills[i] < EmptySlot)
            {
                mended.Add($"{nameof(equippedSkills)}[{i}] holds {equippedSkills[i]}, which no skill has; the slot is empty");
                equippedSkills[i] = EmptySlot;
            }
        }
        if (purchasedSkills < 0)
        {
            mended.Add($"{nameof(purchasedSkills)} is {purchasedSkills}, read as 0");
            purchasedSkills = 0;
        }
    }
}
