/*
 * Exercises KeyValueStore from setting values to reading them in a second store, over real files,
 * over memory and over a backend that throws. Values live in the store until Save hands them to
 * the backend, so most tests save and then open a new store on the same place to see what really
 * arrived. The file tests also check the backup and temporary files, and that a failed save leaves
 * the previous file as it was. LogCapture and the SaveFailed event show how failures are reported.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Storage;
using Orbitide.Engine.Tests.Diagnostics;

namespace Orbitide.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    /// <summary>
    /// Each row is a key and a value. Odd characters and the empty string appear on both sides,
    /// because keys are written to the file just as values are.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "plain", "pilot" },
        { "empty", "" },
        { "unicode", "Ωrbit 星 🚀 é" },
        { "escapes", "quote \" backslash \\ newline \n tab \t nul \0" },
        { "rich text", "<color=#ff0000>red</color> & <size=50%>small</size>" },
        { "ключ 🔑", "key itself is not ASCII" },
        { "", "empty key" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_survive_a_save_and_a_fresh_load(string key, string value)
    {
        using var directory = new TemporaryDirectory();
        KeyValueStore store = KeyValueStore.OpenFile(directory.Path);
        store.SetString(key, value);
        Assert.True(store.Save());

        KeyValueStore reloaded = KeyValueStore.OpenFile(directory.Path);
        // The fallback "missing" is none of the tested values, so a lost key cannot pass for a
        // stored one, not even in the row with the empty value.
        Assert.Equal(value, reloaded.GetString(key, "missing"));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Integers_survive_a_save_and_are_written_as_json_numbers(int value)
    {
        using var directory = new TemporaryDirectory();
        KeyValueStore store = KeyValueStore.OpenFile(directory.Path);
        store.SetInt("coins", value);
        store.SetString("name", "pilot");
        Assert.True(store.Save());

        // The fallback 12345 is not among the tested values, so a key that was not saved fails
        // here.
        Assert.Equal(value, KeyValueStore.OpenFile(directory.Path).GetInt("coins", 12345));
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(directory.Path, "prefs.json")));
        // Parses the file without the store, since a number written as a string could still
        // survive a round trip through it. GetInt32 throws if the element is a JSON string.
        Assert.Equal(JsonValueKind.Object, file.RootElement.ValueKind);
        Assert.Equal(value, file.RootElement.GetProperty("coins").GetInt32());
        Assert.Equal("pilot", file.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Keys_hold_one_kind_at_a_time_and_deletions_are_saved()
    {
        var backend = new InMemoryKeyValueBackend();
        var store = new KeyValueStore(backend);
        store.SetString("level", "three");
        // Replaces the string under the same key instead of standing beside it. Reading a key as
        // the other kind then gives the fallback, as the next checks show.
        store.SetInt("level", 3);
        store.SetInt("gold", 10);
        store.SetString("name", "pilot");

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("fallback", store.GetString("level", "fallback"));
        Assert.Equal(-7, store.GetInt("name", -7));
        Assert.True(store.HasKey("name"));
        Assert.False(store.HasKey("Name"));

        store.DeleteKey("gold");
        store.DeleteKey("never-set");
        Assert.True(store.Save());
        var reloaded = new KeyValueStore(backend);
        // Three keys were set and gold was deleted, which leaves level and name. Deleting the key
        // that was never set must change nothing.
        Assert.Equal(2, reloaded.Count);
        Assert.False(reloaded.HasKey("gold"));

        store.DeleteAll();
        store.Save();
        Assert.Equal(0, new KeyValueStore(backend).Count);
    }

    [Fact]
    public void Changes_reach_the_backend_only_on_save()
    {
        var backend = new InMemoryKeyValueBackend();
        var store = new KeyValueStore(backend);
        store.SetInt("gold", 10);

        // A second store on the same backend sees only what was saved, so the value still pending
        // in the first is absent.
        Assert.False(new KeyValueStore(backend).HasKey("gold"));
        store.Save();
        Assert.Equal(10, new KeyValueStore(backend).GetInt("gold"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        using var directory = new TemporaryDirectory();
        var backend = new FileKeyValueBackend(directory.File("prefs.json"));
        var store = new KeyValueStore(backend);

        // The first save has no earlier file to keep, so there is no backup yet. The second keeps
        // the file with 1, the third the file with 2, which leaves 3 in the main file and 2 in the
        // backup.
        store.SetInt("gold", 1);
        store.Save();
        Assert.False(File.Exists(backend.BackupPath));
        store.SetInt("gold", 2);
        store.Save();
        store.SetInt("gold", 3);
        store.Save();

        Assert.Equal(3, Read(backend.FilePath).GetInt("gold"));
        Assert.Equal(2, Read(backend.BackupPath).GetInt("gold"));
        Assert.False(File.Exists(backend.TemporaryPath));
    }

    public enum Blocker
    {
        ParentIsAFile,
        TemporaryPathIsADirectory,
        BackupPathIsADirectory,
    }

    [Theory]
    [InlineData(Blocker.ParentIsAFile)]
    [InlineData(Blocker.TemporaryPathIsADirectory)]
    [InlineData(Blocker.BackupPathIsADirectory)]
    public void A_failed_save_is_reported_once_returns_false_and_keeps_the_previous_file(Blocker blocker)
    {
        using var directory = new TemporaryDirectory();
        using var log = new LogCapture();
        string prefsPath = directory.File("prefs.json");
        // This obstacle must stand before the backend gets its path: with a plain file where the
        // directory should be, prefs.json can neither exist nor be created.
        if (blocker == Blocker.ParentIsAFile)
        {
            File.WriteAllText(directory.File("not-a-directory"), "");
            prefsPath = Path.Combine(directory.File("not-a-directory"), "prefs.json");
        }

        var backend = new FileKeyValueBackend(prefsPath);
        var store = new KeyValueStore(backend);
        store.SetInt("gold", 1);
        // The other two obstacles are put up after the store has opened and saved. A directory
        // that is already there when the store opens is moved aside, and saving would succeed.
        if (blocker != Blocker.ParentIsAFile)
        {
            Assert.True(store.Save());
            Assert.True(store.Save());
            if (blocker == Blocker.BackupPathIsADirectory)
            {
                // The second save above has created a backup file, and a directory cannot be
                // created under a name a file already has.
                File.Delete(backend.BackupPath);
            }

            Directory.CreateDirectory(blocker == Blocker.TemporaryPathIsADirectory ? backend.TemporaryPath : backend.BackupPath);
        }

        // Null when the parent is a file, as nothing was ever written; the comparison after the
        // failed saves then expects the file to be absent still.
        byte[]? before = File.Exists(prefsPath) ? File.ReadAllBytes(prefsPath) : null;
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetInt("gold", 2);

        Assert.False(store.Save());
        // The repeated failure raises SaveFailed again but adds no second log entry, hence two
        // reasons and a single report below.
        Assert.False(store.Save());

        // Has to run before the retry at the end, because a save that succeeds after a failure may
        // log an entry of its own.
        LogEntry report = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(backend.FilePath, report.Message);
        Assert.Equal(2, reasons.Count);
        Assert.Contains(reasons[0], report.Message);
        Assert.Equal(before, File.Exists(prefsPath) ? File.ReadAllBytes(prefsPath) : null);
        // File.Exists is false for a directory, so this also holds while the blocking directory
        // occupies the path.
        Assert.False(File.Exists(backend.TemporaryPath));
        // A failed save drops nothing from memory, which is what lets the later retry write 2.
        Assert.Equal(2, store.GetInt("gold"));
        if (blocker != Blocker.ParentIsAFile)
        {
            Directory.Delete(blocker == Blocker.TemporaryPathIsADirectory ? backend.TemporaryPath : backend.BackupPath);
            Assert.True(store.Save());
            Assert.Equal(2, Read(prefsPath).GetInt("gold"));
            Assert.Equal(2, reasons.Count);
        }
    }

    [Fact]
    public void A_save_beyond_the_size_limit_fails_and_leaves_the_previous_file_and_no_temporary_file()
    {
        using var directory = new TemporaryDirectory();
        using var log = new LogCapture();
        var backend = new FileKeyValueBackend(directory.File("prefs.json"));
        var store = new KeyValueStore(backend);
        store.SetInt("gold", 1);
        Assert.True(store.Save());
        byte[] before = File.ReadAllBytes(backend.FilePath);

        // The value alone is as long as the limit, so the key and the JSON punctuation push the
        // file over it.
        store.SetString("notes", new string('x', (int)FileKeyValueBackend.MaxFileBytes));

        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(backend.FilePath));
        Assert.False(File.Exists(backend.TemporaryPath));
        Assert.Contains("16 MB", Assert.Single(log.Entries).Message);
    }

    /// <summary>Whatever a backend throws while saving (a serializer refusing a value, a bug) stays in the store.</summary>
    [Fact]
    public void Any_exception_of_a_save_is_caught_reported_and_the_next_save_tries_again()
    {
        using var log = new LogCapture();
        var backend = new ThrowingBackend();
        var store = new KeyValueStore(backend);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;

        Assert.False(store.Save());
        backend.Throws = false;
        Assert.True(store.Save());

        Assert.Equal(["the value is too large"], reasons);
        Assert.Equal(2, backend.Attempts);
        // The failure is logged as an error and the save that works again as information, in that
        // order.
        Assert.Equal([LogLevel.Error, LogLevel.Info], log.Entries.Select(entry => entry.Level));
    }

    /// <summary>
    /// Throws where a backend would normally return false with a failure text, until the test
    /// switches Throws off. Loading adds nothing, so a store on it starts empty.
    /// </summary>
    private sealed class ThrowingBackend : IKeyValueBackend
    {
        public bool Throws { get; set; } = true;

        public int Attempts { get; private set; }

        public string Location => "test";

        public void Load(Dictionary<string, StoredValue> into)
        {
        }

        public void LoadBackup(Dictionary<string, StoredValue> into)
        {
        }

        public void KeepBackup()
        {
        }

        public bool TrySave(IReadOnlyDictionary<string, StoredValue> values, [NotNullWhen(false)] out string? failure)
        {
            // Counted before the throw, so the failed call is included in the 2 the test expects.
            Attempts++;
            failure = null;
            return Throws ? throw new ArgumentException("the value is too large") : true;
        }
    }

    /// <summary>
    /// Opens a new store on the path, so the result comes from disk and not from the store under
    /// test. It is used on the backup path too, which shows that a backup can be loaded like a main
    /// file.
    /// </summary>
    private static KeyValueStore Read(string path) => new(new FileKeyValueBackend(path));
}
