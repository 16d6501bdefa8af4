/*
 * Checks that bad asset files, references and paths end in an AssetLoadException that tells the
 * author which file and field to correct. The constructor writes a few good and faulty assets; a
 * test then adds its own broken file, loads it and looks at File, Field, Detail or the whole
 * message. Other tests make sure that paths and links cannot lead out of the assets folder, and
 * that a failed load leaves nothing behind in the cache.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Tests.Assets.Fixtures;

namespace Orbitide.Engine.Tests.Assets;

public sealed class AssetLoadErrorTests : IDisposable
{
    /// <summary>
    /// Relative to the assets root and with its extension, which is the form File has in the
    /// exception; Load takes the same path without ".json".
    /// </summary>
    private const string LevelsFile = "Parameters/LevelsParameters.json";

    private readonly AssetFolder folder = new();

    /// <summary>
    /// Runs before each test and each theory case. The three faulty configs do no harm by lying
    /// there: a config is read when a reference or a load leads to it, so only the cases that name
    /// them fail because of them.
    /// </summary>
    public AssetLoadErrorTests()
    {
        folder
            .Write("Levels/Level1.json", """{ "title": "First" }""")
            .Write("Configs/Tower.json", """{ "id": "tower" }""")
            .Write("Configs/FarTower.json", """{ "id": "far", "range": 500 }""")
            .Write("Configs/NoId.json", """{ "range": 5 }""")
            .Write("Configs/NoSprite.json", """{ "id": "ghost", "sprite": "Sprites/ghost.png" }""");
    }

    /// <summary>The text of the levels file, the file and field the message must name, and a piece of the detail.</summary>
    public static TheoryData<string, string, string?, string> BrokenContent => new()
    {
        { "{\n  \"levels\": [\n    { \"name\": \"a\" \"team\": 1 }\n  ]\n}", LevelsFile, "levels[0]", "line 3" },
        { """{ "levels": [ { "name": "a" }, { "fireRate": 2 } ] }""", LevelsFile, "levels[1].name", "required member is missing" },
        { """{ "levels": [ { "name": "a", "fireRat": 2 } ] }""", LevelsFile, "levels[0].fireRat", "could not be mapped" },
        { """{ "levels": [ { "name": "a", "fireRate": "fast" } ] }""", LevelsFile, "levels[0].fireRate", "could not be converted" },
        { """{ "levels": [ { "name": "a", "team": "Player" } ] }""", LevelsFile, "levels[0].team", "could not be converted" },
        { """{ "levels": [ { "name": "a", "team": 7 } ] }""", LevelsFile, "levels[0].team", "7 is not a value of ETeam" },
        { """{ "levels": [ { "name": "a" }, { "name": "b" }, { "name": "c", "fireRate": -1 } ] }""", LevelsFile, "levels[2].fireRate", "must be positive, was -1" },
        { """{ "levels": [] }""", LevelsFile, "levels", "must not be empty" },
        { """{ "levels": [ { "name": null } ] }""", LevelsFile, "levels[0].name", "null" },
        { """{ "levels": [ { "name": "a", "name": "b" } ] }""", LevelsFile, "levels[0].name", "Duplicate" },
        { """{ "levels": [ { "name": "a", "towers": [ "Configs/Tower", "Configs/Missing" ] } ] }""", LevelsFile, "levels[0].towers[1]", "no asset at 'Configs/Missing'" },
        { """{ "levels": [ { "name": "a", "scene": "../outside/Secret" } ] }""", LevelsFile, "levels[0].scene", "'../outside/Secret'" },
        { """{ "levels": [ { "name": "a", "scene": "Levels/../../outside/Secret" } ] }""", LevelsFile, "levels[0].scene", "'..'" },
        { """{ "levels": [ { "name": "a", "scene": "/etc/passwd" } ] }""", LevelsFile, "levels[0].scene", "absolute" },
        { """{ "levels": [ { "name": "a", "scene": "" } ] }""", LevelsFile, "levels[0].scene", "empty" },
        { """{ "levels": [ { "name": "a", "scene": 5 } ] }""", LevelsFile, "levels[0].scene", "path string" },
        { """{ "levels": [ { "name": "a", "towers": [ "Configs/FarTower" ] } ] }""", "Configs/FarTower.json", "range", "between 0 and 100, was 500" },
        { """{ "levels": [ { "name": "a", "towers": [ "Configs/NoId" ] } ] }""", "Configs/NoId.json", "id", "required member is missing" },
        { """{ "levels": [ { "name": "a", "towers": [ "Configs/NoSprite" ] } ] }""", "Configs/NoSprite.json", "sprite", "no file at 'Sprites/ghost.png'" },
        { "", LevelsFile, null, "does not contain any JSON tokens" },
        { "null", LevelsFile, null, "holds null" },
    };

    /// <summary>
    /// These are refused for their form, before it matters what is on the disk: ".." and "."
    /// segments, absolute paths, backslashes, empty segments and a drive letter. "./Levels/Level1"
    /// would name an existing asset and is refused all the same.
    /// </summary>
    public static TheoryData<string> EscapingPaths => new()
    {
        "../outside/Secret",
        "Levels/../../outside/Secret",
        "./Levels/Level1",
        "/etc/passwd",
        "Levels\\Level1",
        "..\\outside\\Secret",
        "Levels//Level1",
        "Levels/",
        "C:/Windows/win",
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenContentNamesFileAndField(string levelsJson, string file, string? field, string detail)
    {
        folder.Write(LevelsFile, levelsJson);

        // The load starts at the levels file in every case, but the blame goes to where the fault
        // is. With "Configs/FarTower" the error names Configs/FarTower.json and its field range,
        // not levels[0].towers[0].
        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelsParameters>("Parameters/LevelsParameters"));

        Assert.Equal(file, ex.File);
        // Null when the fault belongs to the file as a whole, as with empty text or a bare null;
        // the message then has no field part.
        Assert.Equal(field, ex.Field);
        Assert.Contains(detail, ex.Detail);
        string expectedStart = "assets/" + file + ": " + (field is null ? "" : "field '" + field + "': ");
        Assert.StartsWith(expectedStart, ex.Message);
    }

    [Fact]
    public void MissingFileNamesTheFile()
    {
        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelsParameters>("Parameters/Nope"));

        // An asset asked for directly is "file not found"; a missing one behind a reference reads
        // "no asset at" and names the field that refers to it.
        Assert.Equal("assets/Parameters/Nope.json: file not found", ex.Message);
    }

    [Fact]
    public void MissingConstructorParameterOfRecordIsRequired()
    {
        // Only delay is given. The record cannot be built without count, and the error names that
        // parameter as the field.
        folder.Write("Waves/Wave.json", """{ "delay": 1 }""");

        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<WaveRecord>("Waves/Wave"));

        Assert.Equal("Waves/Wave.json", ex.File);
        Assert.Equal("count", ex.Field);
    }

    [Fact]
    public void DanglingReferenceInDictionaryNamesTheKey()
    {
        folder.Write("Waves/Wave.json", """{ "count": 3, "spawns": { "left": "Configs/Tower", "right": "Configs/Gone" } }""");

        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<WaveRecord>("Waves/Wave"));

        // A dictionary entry is named by its key after a dot, where a list entry has its index in
        // brackets. The good reference under "left" shows that the right entry is picked.
        Assert.Equal("assets/Waves/Wave.json: field 'spawns.right': no asset at 'Configs/Gone'", ex.Message);
    }

    [Fact]
    public void PathAlreadyLoadedAsAnotherTypeIsRefused()
    {
        // This load must come first: it caches the path as a TowerConfig, and both requests below
        // then ask for the same path as a LevelLayout.
        folder.Database.Load<TowerConfig>("Configs/Tower");
        folder.Write(LevelsFile, """{ "levels": [ { "name": "a", "scene": "Configs/Tower" } ] }""");

        var direct = Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelLayout>("Configs/Tower"));
        var referenced = Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelsParameters>("Parameters/LevelsParameters"));

        Assert.Equal("Configs/Tower.json", direct.File);
        Assert.Contains("not a LevelLayout", direct.Message);
        // Through a reference the error names the file and field that hold the wrong path, since
        // the tower's own file is in order.
        Assert.Equal(LevelsFile, referenced.File);
        Assert.Equal("levels[0].scene", referenced.Field);
    }

    [Theory]
    [MemberData(nameof(EscapingPaths))]
    public void PathsThatLeaveTheFolderAreRejectedEverywhere(string path)
    {
        // Puts a real file where the first paths lead, so a database that followed them would find
        // and load it and the test would fail.
        folder.Write("../outside/Secret.json", """{ "title": "secret" }""");
        AssetDatabase db = folder.Database;

        // Each way into the database that takes a path has to refuse it. A new method that accepts
        // paths belongs in this list.
        foreach (Action attempt in new Action[]
                 {
                     () => db.Load<LevelLayout>(path),
                     () => db.Exists(path),
                     () => db.ResolveFile(path),
                     () => db.LoadAll<LevelLayout>(path),
                 })
        {
            var ex = Assert.Throws<AssetLoadException>(attempt);
            Assert.Contains("'" + path + "'", ex.Message);
        }
    }

    [Fact]
    public void EmptyPathIsRejected()
    {
        // Kept apart from the escaping paths because its message has no path to quote.
        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelLayout>(""));

        Assert.Equal("asset path is empty", ex.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LinksThatLeadOutsideAreRejected(bool linkFolder)
    {
        File.WriteAllText(Path.Combine(folder.Outside, "Secret.json"), """{ "title": "secret" }""");
        Directory.CreateDirectory(Path.Combine(folder.Root, "Levels"));
        // Both paths are well formed, so the check on their text lets them through; the link has
        // to be followed on the disk to see where it ends. One case links a folder on the way, the
        // other the file itself.
        string path = linkFolder ? "Linked/Secret" : "Levels/Secret";
        if (linkFolder)
        {
            Directory.CreateSymbolicLink(Path.Combine(folder.Root, "Linked"), folder.Outside);
        }
        else
        {
            File.CreateSymbolicLink(Path.Combine(folder.Root, "Levels", "Secret.json"), Path.Combine(folder.Outside, "Secret.json"));
        }

        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelLayout>(path));

        Assert.Equal($"asset path '{path}' leads outside the assets folder", ex.Message);
    }

    [Fact]
    public void LinksThatStayInsideAreFollowed()
    {
        // Links are not forbidden as such: what counts is that the target lies inside the root.
        Directory.CreateSymbolicLink(Path.Combine(folder.Root, "Alias"), Path.Combine(folder.Root, "Levels"));

        Assert.Equal("First", folder.Database.Load<LevelLayout>("Alias/Level1").title);
    }

    [Fact]
    public void FailedLoadCanBeRetriedOnceFixed()
    {
        folder.Write(LevelsFile, """{ "levels": [] }""");
        Assert.Throws<AssetLoadException>(() => folder.Database.Load<LevelsParameters>("Parameters/LevelsParameters"));

        // The same database is asked again, so the failed attempt must not have been remembered.
        folder.Write(LevelsFile, """{ "levels": [ { "name": "fixed" } ] }""");

        Assert.Equal("fixed", folder.Database.Load<LevelsParameters>("Parameters/LevelsParameters").levels[0].name);
    }

    [Fact]
    public void FailedLoadDropsAssetsCachedOnItsBehalf()
    {
        // A refers to B, which is cached while A loads; A then fails its own check.
        folder
            .Write("Loop/A.json", """{ "count": -1, "spawns": { "b": "Loop/B" } }""")
            .Write("Loop/B.json", """{ "id": "b" }""");
        // The count of -1 makes CheckedWave fail after its reference to B has been loaded.
        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<CheckedWave>("Loop/A"));
        Assert.Equal("Loop/A.json", ex.File);

        folder.Write("Loop/B.json", """{ "id": "other" }""");

        // Had B stayed cached from the failed load, its id would still be "b".
        Assert.Equal("other", folder.Database.Load<TowerConfig>("Loop/B").Id);
    }

    [Fact]
    public void ThrowingCheckIsReportedWithTheFile()
    {
        // A count of 0 makes the record's own check divide by zero. That exception is wrapped, so
        // the file is named and the cause is kept inside.
        folder.Write("Loop/A.json", """{ "count": 0 }""");

        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.Load<CheckedWave>("Loop/A"));

        Assert.Equal("Loop/A.json", ex.File);
        Assert.IsType<DivideByZeroException>(ex.InnerException);
    }
}
