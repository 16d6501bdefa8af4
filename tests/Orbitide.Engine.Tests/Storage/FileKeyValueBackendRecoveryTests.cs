/*
 * Loads a key-value file from damaged, missing or leftover files on disk and checks which values
 * come back, which files are renamed and how much is logged. A table of cases drives one theory:
 * the case's files are written, the backend loads them, then the values, the directory and the
 * captured log are compared with the row. The other tests mostly go through KeyValueStore, which
 * loads when constructed, and check that saves after a recovery work and destroy nothing. The
 * backends that have to rename a file get a clock fixed at one instant, so the names of files set
 * aside can be written down beforehand.
 */
using System.Text;
using Orbitide.Engine.Storage;
using Orbitide.Engine.Tests.Diagnostics;

namespace Orbitide.Engine.Tests.Storage;

public class FileKeyValueBackendRecoveryTests
{
    /// <summary>
    /// Must stay the UTC rendering of Now, since expected file names are built from it: 11:22:33
    /// gives the T112233Z part. Changing one without the other breaks each check of a file set
    /// aside.
    /// </summary>
    private const string Stamp = "20261223T112233Z";
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 11, 22, 33, TimeSpan.Zero);

    /// <summary>
    /// The main and backup texts differ in both values, so the loaded pairs alone tell which file
    /// was used: 120 coins means main, 80 means backup.
    /// </summary>
    private const string GoodMain = """{ "coins": 120, "name": "main" }""";
    private const string GoodBackup = """{ "coins": 80, "name": "backup" }""";

    /// <param name="Main">Bytes of prefs.json before loading, or null when absent; likewise for the others.</param>
    /// <param name="Expected">What the store must hold after loading, as key/value pairs.</param>
    /// <param name="LogLines">How many log lines the load may write in total.</param>
    public sealed record RecoveryCase(
        string? Main,
        string? Backup,
        string? Temporary,
        (string Key, object Value)[] Expected,
        bool MainMovedAside,
        bool BackupMovedAside,
        int LogLines);

    private static readonly (string, object)[] Empty = [];
    private static readonly (string, object)[] FromMain = [("coins", 120), ("name", "main")];
    private static readonly (string, object)[] FromBackup = [("coins", 80), ("name", "backup")];

    /// <summary>
    /// Columns follow RecoveryCase: main, backup, temporary, expected pairs, main moved, backup
    /// moved, log lines. One unsupported value rejects the whole file, so "nested object" yields no
    /// coins either. A corrupt main with a good backup logs one line in total, while two corrupt
    /// files log two. In the size case the text around the x characters adds 14 bytes, which puts
    /// the file just over MaxFileBytes. The number 4294967296 is 2 to the 32nd, too large for an
    /// int.
    /// </summary>
    private static readonly Dictionary<string, RecoveryCase> Cases = new()
    {
        ["truncated"] = new("""{ "coins": 120, "name": "ma""", null, null, Empty, true, false, 1),
        ["empty"] = new("", null, null, Empty, true, false, 1),
        ["not json"] = new("coins=120", null, null, Empty, true, false, 1),
        ["array"] = new("""[ "coins", 120 ]""", null, null, Empty, true, false, 1),
        ["nested object"] = new("""{ "coins": 120, "ship": { "speed": 2 } }""", null, null, Empty, true, false, 1),
        ["float value"] = new("""{ "coins": 120.5 }""", null, null, Empty, true, false, 1),
        ["bool value"] = new("""{ "sound": true }""", null, null, Empty, true, false, 1),
        ["null value"] = new("""{ "name": null }""", null, null, Empty, true, false, 1),
        ["integer beyond 32 bits"] = new("""{ "coins": 4294967296 }""", null, null, Empty, true, false, 1),
        ["trailing text"] = new("""{ "coins": 120 } { "coins": 1 }""", null, null, Empty, true, false, 1),
        ["corrupt with good backup"] = new("{", GoodBackup, null, FromBackup, true, false, 1),
        ["corrupt with corrupt backup"] = new("{", "[]", null, Empty, true, true, 2),
        ["missing with good backup"] = new(null, GoodBackup, null, FromBackup, false, false, 1),
        ["missing with corrupt backup"] = new(null, "nope", null, Empty, false, true, 1),
        ["leftover temporary with good main"] = new(GoodMain, GoodBackup, """{ "coins": 999999 }""", FromMain, false, false, 1),
        ["leftover temporary with no main"] = new(null, null, """{ "coins": 999999 }""", Empty, false, false, 1),
        ["beyond the size limit with good backup"] = new("{ \"name\": \"" + new string('x', (int)FileKeyValueBackend.MaxFileBytes) + "\" }", GoodBackup, null, FromBackup, true, false, 1),
        ["byte order mark"] = new("\uFEFF" + GoodMain, null, null, FromMain, false, false, 0),
        ["fresh install"] = new(null, null, null, Empty, false, false, 0),
    };

    /// <summary>
    /// Hands the theory just the names, which are plain strings the test runner can show as
    /// separate cases; the test looks the row up again in Cases.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Load_recovers_without_losing_any_file(string caseName)
    {
        RecoveryCase recovery = Cases[caseName];
        using var directory = new TemporaryDirectory();
        using var log = new LogCapture();
        // The backend is created before the files because it supplies their three paths; nothing
        // is read until Load.
        var backend = new FileKeyValueBackend(directory.File("prefs.json"), new FixedTimeProvider(Now));
        WriteIfGiven(backend.FilePath, recovery.Main);
        WriteIfGiven(backend.BackupPath, recovery.Backup);
        WriteIfGiven(backend.TemporaryPath, recovery.Temporary);

        var loaded = new Dictionary<string, StoredValue>();
        backend.Load(loaded);

        // Dictionaries are compared by key and value, so the order in which pairs were loaded does
        // not matter.
        Assert.Equal(Expected(recovery.Expected), loaded);
        // Holds for each row: a leftover temporary file is gone after the load, and its 999999
        // coins never appear among the expected pairs.
        Assert.False(File.Exists(backend.TemporaryPath));
        // Counts the whole log, so a surplus line fails here even when the lines that name the
        // moved files are right.
        Assert.Equal(recovery.LogLines, log.Entries.Count);
        AssertMovedAside(backend.FilePath, recovery.Main, recovery.MainMovedAside, log);
        AssertMovedAside(backend.BackupPath, recovery.Backup, recovery.BackupMovedAside, log);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        using var directory = new TemporaryDirectory();
        using var log = new LogCapture();
        var backend = new FileKeyValueBackend(directory.File("prefs.json"), new FixedTimeProvider(Now));
        string firstAside = backend.FilePath + ".corrupt-" + Stamp;

        File.WriteAllText(backend.FilePath, "first");
        backend.Load(new Dictionary<string, StoredValue>());
        // The first load has renamed the bad file, so the path is free again. With the clock
        // standing still the second load arrives at the same stamp and has to add "-2" rather than
        // overwrite the first file.
        File.WriteAllText(backend.FilePath, "second");
        backend.Load(new Dictionary<string, StoredValue>());

        Assert.Equal("first", File.ReadAllText(firstAside));
        Assert.Equal("second", File.ReadAllText(firstAside + "-2"));
        Assert.Equal(1, log.CountMentioning(firstAside + "-2"));
    }

    [Fact]
    public void Recovered_values_are_saved_as_a_sound_file_and_the_bad_one_stays_aside()
    {
        using var directory = new TemporaryDirectory();
        using (new LogCapture())
        {
            var backend = new FileKeyValueBackend(directory.File("prefs.json"), new FixedTimeProvider(Now));
            File.WriteAllText(backend.FilePath, "{ broken");
            File.WriteAllText(backend.BackupPath, GoodBackup);

            var store = new KeyValueStore(backend);
            store.SetInt("coins", 81);
            Assert.True(store.Save());
            // The first save finds no main file, because loading moved the broken one aside; the
            // second finds the file just written. Both situations have to succeed.
            Assert.True(store.Save());

            var reloaded = new KeyValueStore(new FileKeyValueBackend(backend.FilePath));
            Assert.Equal(81, reloaded.GetInt("coins"));
            // Only the backup held this name, so it proves that the recovered values were saved
            // along with the changed coins.
            Assert.Equal("backup", reloaded.GetString("name"));
            Assert.Equal("{ broken", File.ReadAllText(backend.FilePath + ".corrupt-" + Stamp));
        }
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    public void A_directory_in_place_of_a_file_is_moved_aside_and_saves_work(string name)
    {
        using var directory = new TemporaryDirectory();
        using var log = new LogCapture();
        var backend = new FileKeyValueBackend(directory.File("prefs.json"), new FixedTimeProvider(Now));
        Directory.CreateDirectory(directory.File(name));
        // A file inside the directory shows that the directory was renamed with its contents, not
        // deleted and created anew.
        File.WriteAllText(Path.Combine(directory.File(name), "inside"), "kept");

        var store = new KeyValueStore(backend);
        store.SetInt("coins", 5);

        Assert.True(store.Save());
        // A first save onto an empty path makes no backup, so it takes a second one to use the
        // backup path as well.
        Assert.True(store.Save());
        Assert.Equal(5, new KeyValueStore(new FileKeyValueBackend(backend.FilePath)).GetInt("coins"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(directory.File(name) + ".corrupt-" + Stamp, "inside")));
        // One mention after two saves means that the directory is reported when it is moved and
        // not again later.
        Assert.Equal(1, log.CountMentioning(name + ".corrupt-" + Stamp));
    }

    [Fact]
    public void The_backup_is_offered_for_single_values_and_kept_when_asked_or_when_it_was_loaded()
    {
        using var directory = new TemporaryDirectory();
        using var log = new LogCapture();
        var backend = new FileKeyValueBackend(directory.File("prefs.json"), new FixedTimeProvider(Now));
        File.WriteAllText(backend.FilePath, GoodMain);
        File.WriteAllText(backend.BackupPath, GoodBackup);

        var store = new KeyValueStore(backend);
        Assert.True(store.TryGetBackupValue("name", out StoredValue name));
        Assert.Equal("backup", name.Text);
        // Has to come before the saves. Without it the first save would turn the main file into
        // the backup, and the second would replace that with a file holding 1 coin.
        store.KeepBackup();
        store.SetInt("coins", 1);
        store.Save();
        store.Save();
        Assert.Equal(GoodBackup, File.ReadAllText(backend.BackupPath));

        File.WriteAllText(backend.FilePath, "{ broken");
        var recovered = new KeyValueStore(new FileKeyValueBackend(backend.FilePath, new FixedTimeProvider(Now)));
        // The backup file still exists, but its values are already the loaded ones, so it is not
        // offered a second time. The two saves below must leave it untouched without a call to
        // KeepBackup.
        Assert.False(recovered.TryGetBackupValue("name", out _));
        recovered.Save();
        recovered.Save();
        Assert.Equal(GoodBackup, File.ReadAllText(backend.BackupPath));
    }

    /// <summary>
    /// Null leaves the file absent while an empty string creates a file of zero bytes, which keeps
    /// the "missing" and "empty" cases apart. GetBytes adds no byte order mark, so only the case
    /// that spells one out has it.
    /// </summary>
    private static void WriteIfGiven(string path, string? text)
    {
        if (text != null)
        {
            File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>
    /// A moved file must have left its path, kept its bytes and been logged once under the new
    /// name; original may not be null then. Otherwise no renamed file may exist, and the path is
    /// occupied exactly when the case wrote something there. The contents of a file left in place
    /// are not compared.
    /// </summary>
    private static void AssertMovedAside(string path, string? original, bool movedAside, LogCapture log)
    {
        string aside = path + ".corrupt-" + Stamp;
        if (movedAside)
        {
            Assert.False(File.Exists(path));
            Assert.Equal(Encoding.UTF8.GetBytes(original!), File.ReadAllBytes(aside));
            Assert.Equal(1, log.CountMentioning(aside));
        }
        else
        {
            Assert.False(File.Exists(aside));
            Assert.Equal(original != null, File.Exists(path));
        }
    }

    /// <summary>
    /// Each value in a case must be an int or a string: whatever is not an int is cast to string
    /// and throws if it is something else. A repeated key throws too.
    /// </summary>
    private static Dictionary<string, StoredValue> Expected((string Key, object Value)[] pairs) =>
        pairs.ToDictionary(
            pair => pair.Key,
            pair => pair.Value is int number ? StoredValue.FromInt(number) : StoredValue.FromString((string)pair.Value));
}
