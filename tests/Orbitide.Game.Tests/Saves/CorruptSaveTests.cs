/*
 * Checks that save text which cannot be used leads to default values, a kept copy of the text and
 * one warning, for both the progress record and a game system's record. Every case runs through
 * three launches: one that plants the bad text, one that recovers from it and writes new data, and
 * one that must load that data without logging anything.
 */
using Orbitide.Engine.Diagnostics;
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;
using Orbitide.Game.Tests.GameSystems.Fixtures;

namespace Orbitide.Game.Tests.Saves;

public sealed class CorruptSaveTests : IDisposable
{
    private const string Progress = "Progress";
    /// <summary>
    /// Inside this class the simple name System means this constant, not the namespace.
    /// </summary>
    private const string System = "GameSystem_TestSystemData";

    private readonly GameTestFixture game = new();

    /// <summary>
    /// The systems' content has to be in the asset folder before any test calls
    /// SystemsContent.Initialize.
    /// </summary>
    public CorruptSaveTests()
    {
        SystemsContent.WriteAll(game.UseAssetFolder());
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row holds the save key, the text stored under it and a short description of the fault,
    /// used as the message of the first assertion. Rows cover broken JSON, wrong types and
    /// well-formed values outside the allowed range.
    /// </summary>
    public static TheoryData<string, string, string> UnusableTexts => new()
    {
        { Progress, "not json", "not valid JSON" },
        { Progress, """{"completedLevels":3,""", "cut off" },
        { Progress, "[1,2,3]", "an array instead of the record" },
        { Progress, "null", "null instead of the record" },
        { Progress, """{"completedLevels":"three"}""", "text for a number" },
        { Progress, """{"currenciesData":null}""", "no balances" },
        { Progress, """{"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":-5}]}}""", "a negative balance" },
        { Progress, """{"currenciesData":{"currencyDatas":[{"Currency":9,"Amount":5}]}}""", "an unknown currency" },
        { Progress, """{"currenciesData":{"currencyDatas":[{"Currency":1,"Amount":5},{"Currency":1,"Amount":6}]}}""", "one currency twice" },
        { Progress, """{"completedLevels":-1}""", "a negative level count" },
        { System, "{{{", "not valid JSON" },
        { System, """{"level":"high"}""", "text for a number" },
        { System, """{"history":null}""", "a missing list" },
        { System, """{"level":0}""", "level 0" },
        { System, """{"level":-3}""", "a negative level" },
        { System, """{"kind":7}""", "an unknown enum value" },
    };

    [Theory]
    [MemberData(nameof(UnusableTexts))]
    public void AnUnusableSave_StartsFromDefaults_KeepsTheTextAside_AndLogsOneWarning(string key, string text, string fault)
    {
        game.Store.SetString(key, text);
        game.Store.SetString("Unrelated", "kept");
        // Flushes the planted text so that the relaunch reads it as an earlier session's save.
        game.Store.Save();
        game.Relaunch();

        SystemsContent.Initialize();
        SavesManager saves = SavesManager.Instance;

        // Both records are checked whichever one was damaged; the other was never stored, so it
        // has its defaults too.
        Assert.True(saves.IsSoundsEnabled, fault);
        Assert.Equal(0, saves.CompletedLevels);
        Assert.Equal(0, ECurrencyType.Hard.GetAmount());
        Assert.Equal(1, TestSystem.Instance.Data.level);
        Assert.Equal(text, game.Store.GetString(key + "Corrupt"));
        LogAssert.Single(game.Logs, key, key + "Corrupt");
        Assert.Equal(LogLevel.Warning, game.Logs[0].Level);

        // The first change writes the defaults over the bad text; the kept copy reaches the disk with it.
        ECurrencyType.Soft.Add(1);
        TestSystem.Instance.RaiseLevel();
        Assert.Equal(text, game.Backend.Saved[key + "Corrupt"].Text);
        Assert.Equal("kept", game.Backend.Saved["Unrelated"].Text);
        // Drops the recovery warning, so the empty log at the end speaks for the third launch
        // alone.
        game.ClearLogs();
        game.Relaunch();
        SystemsContent.Initialize();
        Assert.Equal(1, ECurrencyType.Soft.GetAmount());
        Assert.Equal(3, TestSystem.Instance.Data.level);
        Assert.Empty(game.Logs);
    }
}
