/*
 * Tests how game systems start from their parameter files and how their saved records are kept.
 * The constructor writes a valid set of files, which single tests then spoil or extend before
 * calling SystemsContent.Initialize, the stand-alone form of the start hook. TestSystem.Started
 * shows which systems started and in what order. Saved records are checked in the store and, after
 * a relaunch, in the system itself.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Tests.GameSystems.Fixtures;

namespace Orbitide.Game.Tests.GameSystems;

public sealed class GameSystemTests : IDisposable
{
    /// <summary>
    /// The prefix followed by the name of the record type. Renaming TestSystemData would change the
    /// key.
    /// </summary>
    private const string Key = "GameSystem_TestSystemData";

    private readonly GameTestFixture game = new();
    private readonly TestAssetFolder content;

    public GameSystemTests()
    {
        // The list is static and belongs to the test system, so starts recorded by an earlier test
        // would otherwise still be in it.
        TestSystem.Started.Clear();
        content = SystemsContent.WriteAll(game.UseAssetFolder());
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheStartHook_StartsEverySystemInParametersOnce_InFileNameOrder()
    {
        SystemsContent.Initialize();

        // TestTuning has a parameter file too, but it is plain tuning and adds no start.
        Assert.Equal(["OtherSystem", "TestSystem"], TestSystem.Started);
        Assert.Same(TestSystem.Instance, Resources.Load<TestSystem>("Parameters/TestSystem"));
        Assert.Equal(2, TestSystem.Instance.Parameters.LevelStep);
        Assert.Equal(1.5f, TestTuning.Instance.speed);
    }

    [Fact]
    public void AFileNamedAfterNoKnownType_StopsTheStartNamingTheFile()
    {
        // The name swaps two letters of TestSystem, so it matches none of the types handed to the
        // start hook.
        content.Write("Parameters/TestSytsem.json", """{ "parameters": {} }""");

        var error = Assert.Throws<AssetLoadException>(SystemsContent.Initialize);

        Assert.Equal("Parameters/TestSytsem.json", error.File);
        // OtherSystem sorts before the misspelt name and still has not started, so the names are
        // checked before the first system starts.
        Assert.Empty(TestSystem.Started);
    }

    [Fact]
    public void WithoutAParametersFolder_TheStartStops()
    {
        Directory.Delete(Path.Combine(content.Root, "Parameters"), recursive: true);

        var error = Assert.Throws<AssetLoadException>(SystemsContent.Initialize);

        Assert.Contains("Parameters", error.Message);
    }

    [Fact]
    public void TwoTypesThatWouldShareOneFile_AreRefused()
    {
        // Files are matched by the simple type name, so both types would claim Parameters/Tuning
        // although their full names differ.
        var error = Assert.Throws<InvalidOperationException>(() => ParametersTypes.ByName([typeof(First.Tuning), typeof(Second.Tuning)]));

        Assert.Contains("Parameters/Tuning", error.Message);
    }

    [Fact]
    public void ASystemFileWithoutParameters_StopsTheStartNamingTheField()
    {
        content.Write("Parameters/OtherSystem.json", "{}");

        var error = Assert.Throws<AssetLoadException>(SystemsContent.Initialize);

        Assert.Equal("Parameters/OtherSystem.json", error.File);
        Assert.Equal("parameters", error.Field);
    }

    [Fact]
    public void WithNoSavedRecord_StartsFromTheConstructorsRecord_AndWritesNothingUntilItChanges()
    {
        SystemsContent.Initialize();

        Assert.Equal(1, TestSystem.Instance.Data.level);
        // Starting alone must not write the record: neither the store nor the backend has been
        // touched.
        Assert.False(game.Store.HasKey(Key));
        Assert.Equal(0, game.Backend.SaveCount);

        TestSystem.Instance.RaiseLevel();

        // Level 1 from the constructor plus a step of 2 gives 3, which also goes into the history.
        // The enum is saved as its number.
        Assert.Equal("""{"level":3,"kind":0,"history":[3]}""", game.Backend.Saved[Key].Text);
    }

    [Fact]
    public void ASavedRecord_IsLoadedByTheNextLaunch()
    {
        SystemsContent.Initialize();
        TestSystem.Instance.RaiseLevel();
        TestSystem.Instance.RaiseLevel();

        // Resets the statics and builds a new store from the backend, so the levels 3 and 5 can
        // come only from the saved text.
        game.Relaunch();
        SystemsContent.Initialize();

        Assert.Equal(5, TestSystem.Instance.Data.level);
        Assert.Equal([3, 5], TestSystem.Instance.Data.history);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void ReachedBeforeItsStart_TheSystemAnswersFromItsTuning_WithAFreshRecord()
    {
        game.Store.SetString(Key, """{"level":9}""");

        // Reaches the system before the start hook has run. Its tuning is already there, but the
        // stored level 9 is not read yet, so the level is 1.
        TestSystem early = TestSystem.Instance;

        Assert.Equal(2, early.Parameters.LevelStep);
        Assert.Equal(1, early.Data.level);
        SystemsContent.Initialize();
        // The start keeps the same instance and only now brings in the saved record, so values
        // read earlier may be out of date.
        Assert.Same(early, TestSystem.Instance);
        Assert.Equal(9, early.Data.level);
    }

    [Fact]
    public void ARecordMemberMissingFromTheText_KeepsItsConstructorValue()
    {
        // The text has no level, which therefore stays at the constructor's 1, and a member the
        // record does not know is ignored.
        game.Store.SetString(Key, """{"kind":1,"unknown":true}""");

        SystemsContent.Initialize();

        Assert.Equal(1, TestSystem.Instance.Data.level);
        Assert.Equal(ETestKind.Special, TestSystem.Instance.Data.kind);
    }

    /// <summary>
    /// Two enclosing classes allow two types with the same simple name, Tuning.
    /// </summary>
    private static class First
    {
        public sealed class Tuning : ParametersAsset<Tuning>
        {
        }
    }

    private static class Second
    {
        public sealed class Tuning : ParametersAsset<Tuning>
        {
        }
    }
}
