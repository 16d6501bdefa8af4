/*
 * Checks what happens when a stored record is damaged, for the player's progress and for a test
 * system's data. Each test puts a bad text in the store and relaunches, so that the next run has
 * to load it. A readable backup replaces an unusable record; without one the defaults apply, while
 * a record with single bad values loses only those. In each case the damaged value is kept under
 * the key plus "Corrupt", and the tests that look at the log expect one entry for it.
 */
using Orbitide.Engine.Diagnostics;
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;
using Orbitide.Game.Tests.GameSystems.Fixtures;

namespace Orbitide.Game.Tests.Saves;

public sealed class CorruptSaveTests : IDisposable
{
    private const string Progress = "Progress";
    private const string System = "GameSystem_TestSystemData";

    private readonly GameTestFixture game = new();

    public CorruptSaveTests()
    {
        // The content must be in place before a test calls SystemsContent.Initialize.
        SystemsContent.WriteAll(game.UseAssetFolder());
    }

    public void Dispose() => game.Dispose();

    /// <summary>Texts no field of which can be trusted, or with a value no mend can make sense of; without a backup they give the defaults.</summary>
    public static TheoryData<string, string, string> UnusableTexts => new()
    {
        { Progress, "not json", "not valid JSON" },
        { Progress, """{"completedLevels":3,""", "cut off" },
        { Progress, "[1,2,3]", "an array instead of the record" },
        { Progress, "null", "null instead of the record" },
        { Progress, "\"3\"", "a string instead of the record" },
        { System, "{{{", "not valid JSON" },
        { System, """{"level":0}""", "level 0" },
        { System, """{"level":-3}""", "a negative level" },
        { System, """{"kind":7}""", "an unknown enum value" },
    };

    [Theory]
    [MemberData(nameof(UnusableTexts))]
    public void AnUnusableSave_WithoutABackup_StartsFromDefaults_KeepsTheTextAside_AndLogsOneWarning(string key, string text, string fault)
    {
        game.Store.SetString(key, text);
        // An entry next to the damaged one, to show that writing the defaults leaves other keys
        // alone.
        game.Store.SetString("Unrelated", "kept");
        // Saved once only, so no earlier good version exists to serve as a backup.
        game.Store.Save();
        game.Relaunch();

        SystemsContent.Initialize();
        SavesManager saves = SavesManager.Instance;

        // Both records are checked in each case, so damage to one must leave the other at its
        // normal defaults too. The fault text only labels a failure.
        Assert.True(saves.IsSoundsEnabled, fault);
        Assert.Equal(0, saves.CompletedLevels);
        Assert.Equal(0, ECurrencyType.Hard.GetAmount());
        Assert.Equal(1, TestSystem.Instance.Data.level);
        Assert.Equal(text, game.Store.GetString(key + "Corrupt"));
        // Both records were loaded, yet the log holds a single entry, so the sound one adds none.
        LogAssert.Single(game.Logs, key, key + "Corrupt");
        Assert.Equal(LogLevel.Warning, game.Logs[0].Level);

        // The first change writes the defaults over the bad text; the kept copy reaches the disk with it.
        ECurrencyType.Soft.Add(1);
        // Progress and the test system are both changed, so whichever record was damaged gets
        // written again.
        TestSystem.Instance.RaiseLevel();
        Assert.Equal(text, game.Backend.Saved[key + "Corrupt"].Text);
        Assert.Equal("kept", game.Backend.Saved["Unrelated"].Text);
        // Cleared so that the empty log at the end speaks for the second start alone: the
        // rewritten records load without complaint, and the kept copy causes no new warning.
        game.ClearLogs();
        game.Relaunch();
        SystemsContent.Initialize();
        Assert.Equal(1, ECurrencyType.Soft.GetAmount());
        Assert.Equal(3, TestSystem.Instance.Data.level);
        Assert.Empty(game.Logs);
    }

    /// <summary>A value that cannot be read is left out, so its field keeps the record's own default, and the rest is kept.</summary>
    [Theory]
    [InlineData("""{"level":3,"history":null}""", 3, ETestKind.Plain)]
    [InlineData("""{"level":3,"history":[1,null,2],"kind":"second"}""", 3, ETestKind.Plain)]
    [InlineData("""{"level":"high","kind":1}""", 1, ETestKind.Special)]
    public void AValueThatCannotBeRead_IsLeftOut_AndTheRestIsKept(string text, int level, ETestKind kind)
    {
        // In the second case the null inside history and the unknown name "second" are unreadable,
        // so kind stays Plain while level 3 survives. In the third, "high" is no number, so level
        // falls back to 1 and kind 1 is still read as Special.
        game.Store.SetString(System, text);
        game.Store.Save();
        game.Relaunch();

        SystemsContent.Initialize();

        Assert.Equal(level, TestSystem.Instance.Data.level);
        Assert.Equal(kind, TestSystem.Instance.Data.kind);
        // A stored null does not reach the field, so code using history need not expect one.
        Assert.NotNull(TestSystem.Instance.Data.history);
        Assert.Equal(text, game.Store.GetString(System + "Corrupt"));
        LogAssert.Single(game.Logs, System, System + "Corrupt");
    }

    [Fact]
    public void AnUnusableRecord_IsTakenFromTheBackup_AndTheBackupIsKeptForTheRun()
    {
        game.Store.SetString(Progress, """{"completedLevels":4}""");
        game.Store.Save();
        // The second save puts a number where the record belongs, which leaves the good record
        // from the first save as the backup.
        game.Store.SetInt(Progress, 5);
        game.Store.Save();
        game.Relaunch();

        Assert.Equal(4, SavesManager.Instance.CompletedLevels);
        // The kept copy is still an integer, not turned into text.
        Assert.Equal(5, game.Store.GetInt(Progress + "Corrupt"));
        LogAssert.Single(game.Logs, Progress, "backup");

        // Two changes give the backup two chances to be replaced; it must still hold the four
        // levels afterwards.
        ECurrencyType.Soft.Add(1);
        ECurrencyType.Soft.Add(1);
        Assert.Equal("""{"completedLevels":4}""", game.Backend.Backup[Progress].Text);
    }

    [Fact]
    public void ASecondDamagedText_IsKeptBesideTheFirst()
    {
        // The name for the kept copy is already taken, so the new text must go to "Corrupt2" and
        // leave the earlier one as it was.
        game.Store.SetString(Progress + "Corrupt", "an earlier run's");
        game.Store.SetString(Progress, "this run's");
        game.Store.Save();
        game.Relaunch();

        // Reading Instance is what loads the record and sets the bad text aside; its value is not
        // needed.
        _ = SavesManager.Instance;

        Assert.Equal("an earlier run's", game.Store.GetString(Progress + "Corrupt"));
        Assert.Equal("this run's", game.Store.GetString(Progress + "Corrupt2"));
    }
}
