/*
 * Checks the skills record in two ways: a SkillsSystemData built directly and changed through its
 * own methods, and one read back from stored text while the game systems start. xUnit builds a new
 * instance for each test, so the constructor writes the small parameters file before the test body
 * runs and Dispose tears the fixture down afterwards. Only the loading test goes through the store
 * and Global.SkillsSystem.
 */
using Orbitide.Engine.Storage;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.Core.Meta.Skills;

/// <summary>The saved skills record: levels the battle reads, and its equipment slots.</summary>
public sealed class SkillsSystemDataTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public SkillsSystemDataTests()
    {
        game.UseAssetFolder().Write("Parameters/SkillsSystem.json", """{ "parameters": { "skillLevels": [1] } }""");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstCopyGivesLevelOne_LaterOnesAreDuplicates_AndTheLevelIsWhatTheBattleReads()
    {
        var data = new SkillsSystemData();

        data.AddSkill(4);
        data.AddSkill(4);
        // The first copy set level 1 and the second raised the amount to 1. The upgrade spends
        // that 1 to reach level 2, so the amount is back at 0 while the purchase count stays 2.
        data.UpgradeSkill(4, 1);

        Assert.Equal(2, data.GetLevel(4));
        Assert.Equal(0, data.GetAmount(4));
        Assert.Equal(2, data.PurchasedSkills);
    }

    [Fact]
    public void RemovingFreesTheSlotThatHeldTheSkill_AndAnythingElseChangesNothing()
    {
        var data = new SkillsSystemData();
        data.EquipSkill(5, 0);
        data.EquipSkill(6, 1);

        data.RemoveSkill(5);
        // Skill 9 is in no slot, so this call must leave the 6 in slot 1 alone.
        data.RemoveSkill(9);

        Assert.Equal([SkillsSystemData.EmptySlot, 6, SkillsSystemData.EmptySlot], data.EquippedSkills);
    }

    [Fact]
    public void TheSavedRecordKeepsItsFieldNamesAndOrder()
    {
        var data = new SkillsSystemData();

        data.AddSkill(4);
        data.AddSkill(4);

        Assert.Equal("""{"skills":[{"ID":4,"Amount":1,"Level":1}],"purchasedSkills":2,"equippedSkills":[-1,-1,-1]}""",
            JsonRecords.ToJson(data));
    }

    /// <param name="slots">The slots after loading; a text that cannot be read starts with none.</param>
    [Theory]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": 3 }], "equippedSkills": [2, -1, -1] }""", 3, new[] { 2, -1, -1 })]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": 3 }], "equippedSkills": [2, -1] }""", 3, new[] { 2, -1, -1 })]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": 3 }], "equippedSkills": [-1, 2, -1, -1] }""", 3, new[] { -1, 2, -1 })]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": 3 }], "equippedSkills": [2, -7, -1] }""", 3, new[] { 2, -1, -1 })]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": -1, "Level": 3 }] }""", 3, new[] { -1, -1, -1 })]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": 1 }, { "ID": 2, "Amount": 4, "Level": 3 }], "equippedSkills": [2, -1, -1] }""", 3, new[] { 2, -1, -1 })]
    [InlineData("""{ "skills": [{ "ID": 2, "Amount": 0, "Level": 3 }], "equippedSkills": [2, -1, -1""", 0, new[] { -1, -1, -1 })]
    public void ASavedRecordIsReadBack_ItsSlotsAndLevelsMended_OrSetAsideWhenUnreadable(string saved, int level, int[] slots)
    {
        // Stored before the systems initialise, because that is when the text is read. A two-slot
        // list is padded to three, a four-slot list loses its last, -7 becomes -1, and two entries
        // for skill 2 at levels 1 and 3 give 3. Text cut off inside the array gives level 0 and
        // empty slots.
        game.Store.SetString("GameSystem_SkillsSystemData", saved);

        GameSystemsInitializer.InitializeGameSystems();

        Assert.Equal(level, Global.SkillsSystem.GetLevel(2));
        Assert.Equal(slots, Global.SkillsSystem.Data.EquippedSkills);
    }
}
