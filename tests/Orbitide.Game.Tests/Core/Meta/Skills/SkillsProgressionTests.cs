/*
 * Drives the skills system through its public methods against a bank of six skills. A test chooses
 * the tuning and, where needed, a saved record, then calls `Start`, which loads both; later calls
 * draw, upgrade, equip or remove skills. Results are read back from the system, the event bus and
 * the stored record. Draws are made predictable by replacing the shared random generator after the
 * start.
 */
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tests.Core.Meta.Fixtures;

namespace Orbitide.Game.Tests.Core.Meta.Skills;

/// <summary>Drawing skills, levelling them, equipping them in the three slots, and what their record saves and refuses.</summary>
public sealed class SkillsProgressionTests : IDisposable
{
    // The bank: 1 Amplification, 2 EMP, 3 Heal, 4 Meteor Shower, 5 Mines, 6 Orbital Impact.
    private const int BankSize = 6;

    private readonly GameTestFixture game = new();
    private readonly SkillsContent content;

    public SkillsProgressionTests()
    {
        content = new SkillsContent(game);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept in a field, so code after a relaunch talks to
    /// the system registered then.
    /// </summary>
    private static SkillsSystem Skills => Global.SkillsSystem;

    /// <summary>
    /// The value -1 marks an empty slot, and the list keeps its length of three even when nothing
    /// is equipped.
    /// </summary>
    [Fact]
    public void AFreshPlayerOwnsNoSkill_AndHasThreeEmptySlots()
    {
        content.Tuning([1]).Start();

        Assert.Empty(Skills.GetAllSkills());
        Assert.Empty(Skills.GetEquippedSkills());
        Assert.Equal([-1, -1, -1], Skills.Data.EquippedSkills);
    }

    [Fact]
    public void StarterSkillsComeFirst_ThenAnyBankSkillWithTheSameChance_AndTheFirstCopyOnlyUnlocks()
    {
        content.Tuning([1], starter: [3, 3]).Start();
        // The two starter skills use no random number, so three values serve five draws. They are
        // bank indexes: 0 gives ID 1, -1 stands for the last index and gives ID 6, and 2 gives ID
        // 3. Asking for the range 0 to 6 each time is what makes the chances equal.
        var random = new ScriptedRandom(0, -1, 2);
        SharedRandom.Generator = random;
        var raised = new List<int>();
        EventBus.SkillsPurchased.Subscribe(raised.Add);

        List<SkillConfig> drawn = Skills.PurchaseSkills(5);

        Assert.Equal([3, 3, 1, 6, 3], drawn.Select(skill => skill.ID));
        Assert.All(random.Requests, request => Assert.Equal((0L, (long)BankSize), request));
        Assert.Equal([5], raised);
        // Skill 3 was drawn three times: one copy unlocks it at level 1 and two remain as
        // duplicates. Skill 6 came once, so it has none.
        Assert.Equal((1, 2), (Skills.GetLevel(3), Skills.GetAmount(3)));
        Assert.Equal((1, 0), (Skills.GetLevel(6), Skills.GetAmount(6)));
        Assert.Equal(5, Skills.Data.PurchasedSkills);
        Assert.Equal([1, 3, 6], Skills.GetAllSkills().Select(skill => skill.ID));
    }

    /// <summary>
    /// The table entry at the current level minus one is the price: with 2 and 3, level 1 costs 2
    /// and level 2 costs 3. Levels past the end keep paying the last entry, so level 5 costs 3, and
    /// holding exactly that many is enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1, 4, 1, 2, 3)]
    [InlineData(new[] { 2, 3 }, 1, 4, 2, 2, 2)]
    [InlineData(new[] { 2, 3 }, 2, 4, 3, 3, 1)]
    [InlineData(new[] { 2, 3 }, 5, 3, 3, 6, 0)]
    public void UpgradingPaysTheDuplicatesOfTheLevelsTable_AndTheRestCarriesOver(int[] levels, int level, int amount, int needed, int newLevel, int left)
    {
        content.Tuning(levels).Saved($$"""{ "skills": [{ "ID": 2, "Amount": {{amount}}, "Level": {{level}} }] }""").Start();
        var upgrades = new List<(string, int)>();
        EventBus.SkillUpgraded.Subscribe((name, value) => upgrades.Add((name, value)));

        Assert.Equal(needed, Skills.GetMax(2));
        Assert.True(Skills.CanUpgrade(2));
        Skills.UpgradeSkill(2);

        Assert.Equal((newLevel, left), (Skills.GetLevel(2), Skills.GetAmount(2)));
        // The event carries the title in lower case, so EMP arrives as emp.
        Assert.Equal([("emp", newLevel)], upgrades);
    }

    public static TheoryData<int[], int, int[], int[]> Equips => new()
    {
        // slots before, the skill equipped, slots after, the skill buttons of the next battle
        { [-1, -1, -1], 4, [4, -1, -1], [4] },
        { [1, -1, 3], 4, [1, 4, 3], [1, 4, 3] },
        { [1, 2, 3], 4, [4, 2, 3], [4, 2, 3] },
        { [1, 2, -1], 2, [1, 2, -1], [1, 2] },
        { [-1, -1, -1], 6, [-1, -1, -1], [] },
    };

    [Theory]
    [MemberData(nameof(Equips))]
    public void EquippingFillsTheFirstEmptySlot_OrReplacesSlotZero_AndNeverEquipsASkillTwiceOrOneNotOwned(int[] before, int id, int[] after, int[] battle)
    {
        // Skills 1 to 4 are owned and 6 is not, which is why equipping 6 changes nothing. With
        // three full slots the newcomer takes slot zero, and a skill already equipped stays where
        // it is.
        content.Tuning([1]).Saved($$"""
            { "skills": [{ "ID": 1, "Amount": 0, "Level": 1 }, { "ID": 2, "Amount": 0, "Level": 1 }, { "ID": 3, "Amount": 0, "Level": 1 }, { "ID": 4, "Amount": 0, "Level": 2 }],
              "equippedSkills": [{{string.Join(", ", before)}}] }
            """).Start();

        Skills.EquipSkill(id);

        Assert.Equal(after, Skills.Data.EquippedSkills);
        Assert.Equal(battle, Skills.GetEquippedSkills().Select(skill => skill.ID));
    }

    [Fact]
    public void RemovingEmptiesItsSlot_TheNextEquipFillsIt_AndEveryChangeIsAnnouncedAndSaved()
    {
        content.Tuning([1]).Saved("""
            { "skills": [{ "ID": 1, "Amount": 0, "Level": 1 }, { "ID": 2, "Amount": 0, "Level": 1 }, { "ID": 3, "Amount": 0, "Level": 1 }, { "ID": 5, "Amount": 0, "Level": 1 }],
              "equippedSkills": [1, 2, 3] }
            """).Start();
        var events = new List<string>();
        EventBus.SkillEquipped.Subscribe(name => events.Add("equipped " + name));
        EventBus.SkillsEquipmentChanged.Subscribe(() => events.Add("changed"));

        // Removing 2 leaves the middle slot empty and 5 then takes it, so the others do not move.
        // The last call removes a skill that is not equipped: the slots stay the same, but the
        // change event is still raised, giving the final entry.
        Skills.RemoveSkill(2);
        Skills.EquipSkill(5);
        Skills.RemoveSkill(6);

        Assert.Equal([1, 5, 3], Skills.Data.EquippedSkills);
        Assert.Equal(["changed", "equipped mines", "changed", "changed"], events);
        Assert.Contains("\"equippedSkills\":[1,5,3]", game.Store.GetString("GameSystem_SkillsSystemData"));
    }

    /// <summary>
    /// Skill 99 is not in the bank and 5 is in it but not owned, so both slots become empty while 2
    /// keeps its third place. Such a record is mended with warnings rather than refused, so no
    /// corrupt copy is stored.
    /// </summary>
    [Fact]
    public void SavedSkillsAndSlotsTheBankDoesNotHaveOrThePlayerDoesNotOwn_AreLeftOut_AndTheRestIsKept()
    {
        content.Tuning([1]).Saved("""
            { "skills": [{ "ID": 2, "Amount": 1, "Level": 2 }, { "ID": 99, "Amount": 0, "Level": 1 }], "purchasedSkills": 4,
              "equippedSkills": [99, 5, 2] }
            """).Start();

        Assert.Equal([2], Skills.GetAllSkills().Select(skill => skill.ID));
        Assert.Equal([-1, -1, 2], Skills.Data.EquippedSkills);
        Assert.Equal(2, Skills.GetLevel(2));
        Assert.Equal(2, game.Warnings.Count);
        Assert.False(game.Store.HasKey("GameSystem_SkillsSystemDataCorrupt"));
    }

    /// <summary>
    /// Too few slots, a slot number below -1, a negative level and JSON that breaks off each cause
    /// the whole record to be refused. The exact text is kept under a separate key and the player
    /// starts with the defaults.
    /// </summary>
    [Theory]
    [InlineData("""{ "equippedSkills": [-1, -1] }""")]
    [InlineData("""{ "equippedSkills": [-1, -7, -1] }""")]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": -1 }] }""")]
    [InlineData("""{ "skills": [""")]
    public void ARecordOutOfRangeOrUnreadable_IsKeptAside_AndOwnsNoSkillItDidNotOwn(string saved)
    {
        content.Tuning([1]).Saved(saved).Start();

        Assert.Equal(saved, game.Store.GetString("GameSystem_SkillsSystemDataCorrupt"));
        Assert.Equal(0, Skills.GetLevel(2));
        Assert.Equal([-1, -1, -1], Skills.Data.EquippedSkills);
    }

    [Fact]
    public void ThePotionBalanceAndTheDuplicatesLightTheAlertConditions_AndEverythingSurvivesARestart()
    {
        content.Tuning([1], x1Price: 50).Start();
        Assert.False(Skills.CarPurchaseSkills());
        ECurrencyType.Potion.Add(50);
        Assert.True(Skills.CarPurchaseSkills());

        // Index 1 twice draws skill 2 twice: the first copy unlocks it and the second is the one
        // duplicate that the table asks for, so an upgrade is possible.
        SharedRandom.Generator = new ScriptedRandom(1, 1);
        Skills.PurchaseSkills(2);
        Assert.True(Skills.CanUpgradeAnySkills());
        Skills.EquipSkill(2);

        game.Relaunch();
        content.Start();

        Assert.Equal((1, 1), (Skills.GetLevel(2), Skills.GetAmount(2)));
        Assert.Equal([2], Skills.GetEquippedSkills().Select(skill => skill.ID));
        // Drawing does not take the price itself: the balance is still 50 after two skills, so
        // whoever calls `PurchaseSkills` has to charge for them.
        Assert.Equal(50, ECurrencyType.Potion.GetAmount());
    }
}
