/*
 * Checks how AssetDatabase turns JSON files into records: parsing, resolving references between
 * files, caching, listing folders, warming up and finding plain files. A test writes its files
 * through AssetFolder, takes folder.Database and loads by a path relative to the root, without the
 * ".json". The database hands out one cached instance per path until Unload or Clear, so several
 * tests change a file between two loads and tell from the result whether it was read again.
 */
using System.Text;
using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Tests.Assets.Fixtures;

namespace Orbitide.Engine.Tests.Assets;

public sealed class AssetDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's files.
    /// Within a test folder.Database is one and the same database, which is what the caching checks
    /// rely on.
    /// </summary>
    private readonly AssetFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReadsNestedRecordsWithCommentsTrailingCommasAndIntegerEnums()
    {
        folder
            .Write("Levels/Level1.json", """{ "title": "First" }""")
            .Write("Configs/Tower.json", """{ "id": "tower", "range": 12.5 }""")
            .Write("Parameters/LevelsParameters.json", """
                // Authored by hand.
                {
                  "levels": [
                    { "name": "one", "scene": "Levels/Level1", "team": 2, "towers": [ "Configs/Tower", ], },
                    /* defaults kept */ { "name": "two" },
                  ],
                }
                """);

        LevelsParameters parameters = folder.Database.Load<LevelsParameters>("Parameters/LevelsParameters");

        // The references are resolved by the time Load returns: scene and towers hold the loaded
        // records, not just their paths.
        LevelEntry one = parameters.levels[0];
        Assert.Equal(ETeam.Opponent, one.team);
        Assert.Equal("First", one.scene!.Value.title);
        Assert.Equal(12.5f, one.towers[0].Value.Range);
        // The second entry gives only its name, so the rest shows the record's defaults.
        LevelEntry two = parameters.levels[1];
        Assert.Equal(1.5f, two.fireRate);
        Assert.Null(two.scene);
        Assert.Empty(two.towers);
    }

    [Fact]
    public void WarmUpKeepsNothingAndLeavesEveryFaultToTheRealLoad()
    {
        folder
            .Write("Levels/Level1.json", """{ "title": "First", "next": "Levels/Gone" }""")
            .Write("Levels/Broken.json", """{ "title": 3 }""");
        AssetDatabase db = folder.Database;

        // Three of the four requests are bad: a number where the title belongs, a file that does
        // not exist and a path that leaves the root. None of them throws. Level1 still counts as
        // read although its own reference leads nowhere.
        IReadOnlyCollection<string> read = db.WarmUp([
            ("Levels/Broken", typeof(LevelLayout)),
            ("Levels/Missing", typeof(LevelLayout)),
            ("../outside/Level", typeof(LevelLayout)),
            ("Levels/Level1", typeof(LevelLayout)),
        ]);

        Assert.Equal(["Levels/Level1"], read);
        Assert.Empty(db.LoadedPaths);

        // Not cached: the load reads the file as it is now, and still resolves and checks its reference.
        folder.Write("Levels/Level1.json", """{ "title": "Second" }""");
        Assert.Equal("Second", db.Load<LevelLayout>("Levels/Level1").title);
        AssetLoadException broken = Assert.Throws<AssetLoadException>(() => db.Load<LevelLayout>("Levels/Broken"));
        Assert.StartsWith("assets/Levels/Broken.json: field 'title':", broken.Message);
        folder.Write("Levels/Level1.json", """{ "title": "Third", "next": "Levels/Gone" }""");
        // The load above cached "Second"; without this Unload the next load would return it and
        // never meet the dangling reference.
        db.Unload("Levels/Level1");
        AssetLoadException dangling = Assert.Throws<AssetLoadException>(() => db.Load<LevelLayout>("Levels/Level1"));
        Assert.Equal("assets/Levels/Level1.json: field 'next': no asset at 'Levels/Gone'", dangling.Message);
    }

    [Fact]
    public void WarmUpFollowsEveryReferenceOnceButNoneOfAFileItCannotRead()
    {
        folder
            .Write("Levels/A.json", """{ "title": "A", "next": "Levels/B" }""")
            .Write("Levels/B.json", """{ "title": "B", "next": "Levels/A" }""")
            .Write("Levels/C.json", """{ "title": "C", "next": "Levels/Broken" }""")
            .Write("Levels/Broken.json", """{ "title": 3, "next": "Levels/D" }""")
            .Write("Levels/D.json", """{ "title": "D" }""")
            .Write("Configs/Tower.json", """{ "id": "tower", "range": 2 }""")
            .Write("Parameters/LevelsParameters.json", """{ "levels": [ { "name": "one", "scene": "Levels/C", "towers": [ "Configs/Tower" ] } ] }""");
        AssetDatabase db = folder.Database;

        // Levels/A is asked for twice and also forms a loop with B, yet both are read once.
        // Levels/C is reached through the parameters. Levels/Broken fails to parse, so its
        // reference is not followed and D is missing from the result along with it.
        IReadOnlyCollection<string> read = db.WarmUp(
            [("Levels/A", typeof(LevelLayout)), ("Parameters/LevelsParameters", typeof(LevelsParameters)), ("Levels/A", typeof(LevelLayout))],
            workers: 3);

        // Sorted first, because the order in which several workers finish is not fixed.
        Assert.Equal(["Configs/Tower", "Levels/A", "Levels/B", "Levels/C", "Parameters/LevelsParameters"], read.Order(StringComparer.Ordinal));
        Assert.Empty(db.LoadedPaths);
    }

    [Fact]
    public void FileWithByteOrderMarkIsRead()
    {
        // Written directly, since AssetFolder.Write leaves out the byte order mark this test is
        // about.
        string full = Path.Combine(folder.Root, "Levels", "Marked.json");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, """{ "title": "marked" }""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("marked", folder.Database.Load<LevelLayout>("Levels/Marked").title);
    }

    [Fact]
    public void ReferencesShareTheCachedInstance()
    {
        folder
            .Write("Configs/Tower.json", """{ "id": "tower" }""")
            .Write("Parameters/LevelsParameters.json", """
                { "levels": [ { "name": "a", "towers": [ "Configs/Tower" ] }, { "name": "b", "towers": [ "Configs/Tower", "Configs/Tower" ] } ] }
                """);
        AssetDatabase db = folder.Database;

        // Loading the parameters also caches the tower they refer to, so the direct load after it
        // must return the object the entries already hold.
        LevelsParameters parameters = db.Load<LevelsParameters>("Parameters/LevelsParameters");
        TowerConfig tower = db.Load<TowerConfig>("Configs/Tower");

        Assert.Same(parameters, db.Load<LevelsParameters>("Parameters/LevelsParameters"));
        Assert.Same(tower, parameters.levels[0].towers[0].Value);
        Assert.Same(tower, parameters.levels[1].towers[1].Value);
    }

    [Fact]
    public void ReferencesInsideDictionariesAndConstructorRecordsAreResolved()
    {
        folder
            .Write("Configs/Tower.json", """{ "id": "tower" }""")
            .Write("Waves/Wave.json", """{ "count": 4, "spawns": { "left": "Configs/Tower" } }""");

        WaveRecord wave = folder.Database.Load<WaveRecord>("Waves/Wave");

        Assert.Equal(4, wave.count);
        // The file leaves delay out, so this is the record's default.
        Assert.Equal(0.5f, wave.delay);
        Assert.Equal("tower", wave.spawns!["left"].Value.Id);
    }

    [Fact]
    public void CyclicReferencesResolveToEachOther()
    {
        folder
            .Write("Levels/A.json", """{ "title": "A", "next": "Levels/B" }""")
            .Write("Levels/B.json", """{ "title": "B", "next": "Levels/A" }""");

        LevelLayout a = folder.Database.Load<LevelLayout>("Levels/A");

        Assert.Equal("B", a.next!.Value.title);
        // Going from A to B and back must end at the A that was asked for, not at a second copy.
        // That needs A to be known to the database while its references are still being resolved;
        // otherwise the loop would never end.
        Assert.Same(a, a.next.Value.next!.Value);
    }

    [Fact]
    public void LoadAllIncludesSubfoldersInOrdinalPathOrder()
    {
        folder
            .Write("Levels/b.json", """{ "title": "b" }""")
            .Write("Levels/a.json", """{ "title": "a" }""")
            .Write("Levels/Z.json", """{ "title": "Z" }""")
            .Write("Levels/a/inner.json", """{ "title": "a/inner" }""")
            .Write("Levels/notes.txt", "not an asset")
            .Write("Levels/old.json.bak", "not an asset")
            .Write("Other/c.json", """{ "title": "other" }""");
        Directory.CreateDirectory(Path.Combine(folder.Root, "Empty"));
        AssetDatabase db = folder.Database;

        IReadOnlyList<LevelLayout> levels = db.LoadAll<LevelLayout>("Levels");

        // Ordinal order puts upper case before lower case, so "Z" comes before "a". The .txt and
        // .bak files and the Other folder are left out.
        Assert.Equal(["Z", "a", "a/inner", "b"], levels.Select(level => level.title));
        Assert.Same(db.Load<LevelLayout>("Levels/a/inner"), levels[2]);
        // A folder that exists but holds no assets gives an empty list; one that does not exist
        // fails, as the next test shows.
        Assert.Empty(db.LoadAll<LevelLayout>("Empty"));
    }

    [Fact]
    public void LoadAllOfMissingFolderFails()
    {
        // The folder name is misspelled on purpose: a typo must fail, not pass for a folder
        // without assets.
        var ex = Assert.Throws<AssetLoadException>(() => folder.Database.LoadAll<LevelLayout>("Levles"));

        Assert.Equal("no asset folder at 'Levles'", ex.Message);
    }

    [Fact]
    public void TryLoadAnswersFalseOnlyForAbsentFiles()
    {
        folder
            .Write("Levels/Good.json", """{ "title": "good" }""")
            .Write("Levels/Bad.json", """{ "titel": "bad" }""");
        AssetDatabase db = folder.Database;

        Assert.False(db.TryLoad("Levels/Missing", out LevelLayout? missing));
        Assert.Null(missing);
        Assert.True(db.TryLoad("Levels/Good", out LevelLayout? good));
        Assert.Equal("good", good.title);
        // This file exists but has an unknown field, "titel". Answering false would make a broken
        // asset look like an absent one, so the load error comes through.
        Assert.Throws<AssetLoadException>(() => db.TryLoad("Levels/Bad", out LevelLayout? _));
    }

    [Fact]
    public void UnloadAndClearMakeTheNextLoadReadTheFileAgain()
    {
        folder.Write("Levels/A.json", """{ "title": "old" }""");
        AssetDatabase db = folder.Database;
        LevelLayout first = db.Load<LevelLayout>("Levels/A");
        folder.Write("Levels/A.json", """{ "title": "new" }""");

        // The file has changed, but the cached instance is still the one returned.
        Assert.Same(first, db.Load<LevelLayout>("Levels/A"));
        Assert.True(db.Unload("Levels/A"));
        LevelLayout second = db.Load<LevelLayout>("Levels/A");
        Assert.Equal("new", second.title);
        db.Clear();
        // The file is the same as at the last load, so its text could not show a fresh read; a
        // different instance does.
        Assert.NotSame(second, db.Load<LevelLayout>("Levels/A"));
    }

    [Fact]
    public void FilesAreResolvedUnderTheRoot()
    {
        folder.Write("Sprites/icon.png", "png");
        AssetDatabase db = folder.Database;

        Assert.Equal(Path.Combine(db.Root, "Sprites", "icon.png"), db.ResolveFile("Sprites/icon.png"));
        Assert.Equal(Path.Combine(db.Root, "Sprites", "icon.png"), db.RequireFile("Sprites/icon.png", "Configs/Tower.json", "sprite"));
        // The second and third arguments are the file and field that asked for the sprite. They
        // serve the message, so that whoever reads it knows which asset to correct.
        var ex = Assert.Throws<AssetLoadException>(() => db.RequireFile("Sprites/none.png", "Configs/Tower.json", "sprite"));
        Assert.Equal("assets/Configs/Tower.json: field 'sprite': no file at 'Sprites/none.png'", ex.Message);
    }

    [Fact]
    public void AFileOrAssetLookedUpAgainCostsNoWalkOfTheFolders_WhileABadPathStillFails()
    {
        folder
            .Write("Sprites/icon.png", "png")
            .Write("Levels/Good.json", """{ "title": "good" }""");
        AssetDatabase db = folder.Database;
        db.Load<LevelLayout>("Levels/Good");
        string first = db.ResolveFile("Sprites/icon.png");
        Assert.True(db.Exists("Levels/Good"));

        // Sprites, fonts and existence checks are asked for by path while the game plays.
        LookUpAgain(db, first);
        // The round before this one lets first-call costs fall outside the measurement. The
        // counter covers this thread alone, and from here on 200 lookups must allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        LookUpAgain(db, first);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Remembered paths must not weaken the path check. "Sprites/../icon.png" would stay inside
        // the root, but any ".." is refused.
        Assert.Throws<AssetLoadException>(() => db.ResolveFile("Sprites/../icon.png"));
        Assert.Throws<AssetLoadException>(() => db.Exists("/Levels/Good"));
        Assert.False(db.Exists("Levels/Missing"));
    }

    /// <summary>
    /// The asserts in here are part of what is measured, so they must not allocate either;
    /// comparing boxed values, for example, would make the caller's test fail.
    /// </summary>
    private static void LookUpAgain(AssetDatabase db, string file)
    {
        for (int i = 0; i < 100; i++)
        {
            // The same string object must come back, not just equal text, since building the path
            // again would allocate.
            Assert.Same(file, db.ResolveFile("Sprites/icon.png"));
            Assert.True(db.Exists("Levels/Good"));
        }
    }

    [Fact]
    public void ResourcesForwardsToTheDatabaseSetByTheHost()
    {
        folder.Write("Levels/A.json", """{ "title": "A" }""");
        // The database of Resources is static and shared by the whole process, so it is kept here
        // and put back in the finally block even when an assert fails.
        AssetDatabase? previous = Resources.Database;
        try
        {
            Resources.Database = null;
            Assert.Throws<InvalidOperationException>(() => Resources.Load<LevelLayout>("Levels/A"));

            Resources.Database = folder.Database;
            // Both calls end in the same cache, so they give the same instance.
            Assert.Same(folder.Database.Load<LevelLayout>("Levels/A"), Resources.Load<LevelLayout>("Levels/A"));
            Assert.True(Resources.Exists("Levels/A"));
            Assert.Single(Resources.LoadAll<LevelLayout>("Levels"));
        }
        finally
        {
            Resources.Database = previous;
        }
    }

    [Fact]
    public void ReferenceIsWrittenAsItsPathAndUnresolvedValueThrows()
    {
        // A reference made by hand knows its path and nothing else; reading its value before a
        // database has resolved it is an error, not null.
        var reference = new AssetRef<LevelLayout>("Levels/A");

        Assert.Equal("\"Levels/A\"", JsonSerializer.Serialize(reference));
        Assert.False(reference.IsResolved);
        Assert.Throws<InvalidOperationException>(() => reference.Value);
    }

    [Fact]
    public void MissingAssetsFolderFails()
    {
        // The constructor itself fails, so a wrong root shows up at once and not at the first
        // load.
        string missing = Path.Combine(folder.Outside, "nothing");

        var ex = Assert.Throws<AssetLoadException>(() => new AssetDatabase(missing));

        Assert.Contains(missing, ex.Message);
    }
}
