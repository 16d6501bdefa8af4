/*
 * Runs a table of damaged save directories through one theory. The theory receives a row's name,
 * looks the row up in Cases, writes its files with Put, opens the store on that directory and then
 * starts the game. It first compares the running game with the row's Kept values, and only
 * afterwards changes a balance, because that change saves and so alters the disk. The last part
 * reads the directory back and compares it with the texts the row wrote. Every row uses its own
 * directory and game fixture, both held in fields and released in Dispose.
 */
using System.Text;
using System.Text.Json.Nodes;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Storage;
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;
using Orbitide.Game.Saves.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.Saves.Fixtures;
using Orbitide.Game.UI.Screens;
using static Orbitide.Game.Tests.Saves.Fixtures.DataDirectory;

namespace Orbitide.Game.Tests.Saves;

/// <summary>
/// Damaged data directories as players' disks have them. Each row writes the files, starts the whole game on
/// them, and checks that it started, what it kept, what it set aside, and that nothing that could be kept
/// was lost: after two saves the disk holds the kept progress, every damaged text or file is still there
/// aside, and a sound backup has not been rotated away.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private const double Timeout = 10;
    private const string Progress = SavesManager.PrefsKey;
    /// <summary>
    /// Written out as a literal, so it has to equal the key the skills system loads from. If the
    /// two part, the slots written by the rows no longer reach the game.
    /// </summary>
    private const string Skills = "GameSystem_SkillsSystemData";

    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly DataDirectory data = new();

    /// <summary>
    /// The game goes first, while the directory its store was opened on still exists; the directory
    /// is deleted after it.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    /// <summary>The progress a row must start with; the skill slots as "1,2,-1".</summary>
    public sealed record Kept(int CompletedLevels, long Soft, long Hard, bool SoundsOn, string Slots, bool FirstLevelCompleted = true);

    /// <param name="Main">prefs.json before the start (null: absent, <see cref="ADirectory"/>: a directory); likewise the others.</param>
    /// <param name="SetAside">The files moved aside, by the name they had.</param>
    /// <param name="CorruptKeys">The records whose saved value is kept under the key plus "Corrupt".</param>
    /// <param name="BackupKept">The backup must still be as it was after the run's saves.</param>
    public sealed record DamagedFiles(string? Main, string? Backup, string? Temporary, Kept Kept, string[] SetAside, string[] CorruptKeys, bool BackupKept);

    /// <summary>
    /// The defaults match AsSaved, so a row names only the value it damages. When currencies is
    /// given it replaces the whole list and soft and hard have no effect. Sounds are written as off
    /// because a game without a record starts with them on, so a kept "off" shows that the record
    /// was really read.
    /// </summary>
    private static string ProgressText(int completedLevels = 3, long soft = 1250, long hard = 40, bool firstLevel = true, string? currencies = null)
    {
        currencies ??= $$"""[{"Currency":0,"Amount":{{soft}}},{"Currency":1,"Amount":{{hard}}}]""";
        string first = firstLevel ? "true" : "false";
        // Three dollar signs make three braces the mark of an inserted value, so the single and
        // double braces of the JSON stay plain text, including the two that close it.
        return $$$"""{"isSoundsEnabled":false,"isMusicEnabled":true,"isVibrationEnabled":false,"completedLevels":{{{completedLevels}}},"isFirstLevelCompleted":{{{first}}},"currenciesData":{"currencyDatas":{{{currencies}}}}}""";
    }

    /// <summary>
    /// The slots are raw JSON, so a row can give a list of the wrong length. Three entries are
    /// expected: [1,2] comes back as 1,2,-1 and [1,-1,2,-1] as 1,-1,2.
    /// </summary>
    private static string SkillsText(string slots = "[1,2,-1]") =>
        $$"""{"skills":[{"ID":1,"Amount":0,"Level":2},{"ID":2,"Amount":1,"Level":1}],"purchasedSkills":3,"equippedSkills":{{slots}}}""";

    /// <summary>
    /// This and the other static values used by Cases must stay above it. Static fields are
    /// initialised in the order they are written, and a text still null at that point would read as
    /// "file absent" in the row.
    /// </summary>
    private static readonly string Good = Prefs((Progress, ProgressText()), (Skills, SkillsText()));
    /// <summary>
    /// Levels, soft and hard all differ from those in Good (2, 900, 30 against 3, 1250, 40), so the
    /// numbers found after the start tell which of the two files was used.
    /// </summary>
    private static readonly string GoodBackup = Prefs((Progress, ProgressText(completedLevels: 2, soft: 900, hard: 30)), (Skills, SkillsText()));

    private const string Slots = "1,2,-1";
    private static readonly Kept AsSaved = new(3, 1250, 40, false, Slots);
    private static readonly Kept FromBackup = new(2, 900, 30, false, Slots);
    private static readonly string[] None = [];

    /// <summary>
    /// Each record is a string value inside the outer JSON object. A progress text such as "{{"
    /// therefore breaks only that record, while the file around it still parses and the skills can
    /// be read.
    /// </summary>
    private static string MainWith(string progress, string? skills = null) => Prefs((Progress, progress), (Skills, skills ?? SkillsText()));

    /// <summary>
    /// Damage inside a record is listed in CorruptKeys; a file that can't be read as a whole, or a
    /// directory in its place, is listed in SetAside. Within a readable record only the bad value
    /// changes: a balance of -5 becomes 0, the later of two entries wins (1250, then 1300, gives
    /// 1300), and int.MaxValue levels become 100,000. A count of "3" in quotes is accepted as 3 and
    /// leaves no corrupt copy. The backup's values are expected only where the main file or its
    /// progress record is unreadable.
    /// </summary>
    private static readonly Dictionary<string, DamagedFiles> Cases = new()
    {
        ["a negative balance, with a sound backup"] = new(
            MainWith(ProgressText(soft: -5)), GoodBackup, null, AsSaved with { Soft = 0 }, None, [Progress], BackupKept: true),
        ["an unknown currency"] = new(
            MainWith(ProgressText(currencies: """[{"Currency":0,"Amount":1250},{"Currency":9,"Amount":5},{"Currency":1,"Amount":40}]""")), null, null, AsSaved, None, [Progress], false),
        ["a currency entered twice"] = new(
            MainWith(ProgressText(currencies: """[{"Currency":0,"Amount":1250},{"Currency":1,"Amount":40},{"Currency":0,"Amount":1300}]""")), null, null, AsSaved with { Soft = 1300 }, None, [Progress], false),
        ["a null list of balances"] = new(
            MainWith(ProgressText(currencies: "null")), null, null, AsSaved with { Soft = 0, Hard = 0 }, None, [Progress], false),
        ["a negative level count"] = new(
            MainWith(ProgressText(completedLevels: -2)), null, null, AsSaved with { CompletedLevels = 0 }, None, [Progress], false),
        ["a level count as a number in text"] = new(
            MainWith(ProgressText().Replace("\"completedLevels\":3", "\"completedLevels\":\"3\"")), null, null, AsSaved, None, None, false),
        ["a level count in words"] = new(
            MainWith(ProgressText().Replace("\"completedLevels\":3", "\"completedLevels\":\"three\"")), null, null, AsSaved with { CompletedLevels = 0 }, None, [Progress], false),
        ["a level count near the largest integer"] = new(
            MainWith(ProgressText(completedLevels: int.MaxValue)), null, null, AsSaved with { CompletedLevels = 100_000 }, None, [Progress], false),
        ["levels completed without the first battle (a save cut short between two writes)"] = new(
            MainWith(ProgressText(completedLevels: 1, firstLevel: false)), null, null, AsSaved with { CompletedLevels = 1 }, None, [Progress], false),
        ["the progress record as a number, with a sound backup"] = new(
            Prefs((Progress, 5), (Skills, SkillsText())), GoodBackup, null, FromBackup, None, [Progress], BackupKept: true),
        ["an unreadable progress record, with a sound backup"] = new(
            MainWith("{{"), GoodBackup, null, FromBackup, None, [Progress], BackupKept: true),
        ["an unreadable progress record, without a backup"] = new(
            MainWith("{{"), null, null, new Kept(0, 0, 0, true, Slots, FirstLevelCompleted: false), None, [Progress], false),
        ["two skill slots"] = new(
            MainWith(ProgressText(), SkillsText("[1,2]")), null, null, AsSaved, None, [Skills], false),
        ["four skill slots"] = new(
            MainWith(ProgressText(), SkillsText("[1,-1,2,-1]")), null, null, AsSaved with { Slots = "1,-1,2" }, None, [Skills], false),
        ["prefs.json is a directory, with a sound backup"] = new(
            ADirectory, GoodBackup, null, FromBackup, ["prefs.json"], None, BackupKept: true),
        ["prefs.json.tmp is a directory"] = new(
            Good, null, ADirectory, AsSaved, ["prefs.json.tmp"], None, false),
        ["prefs.json.bak is a directory"] = new(
            Good, ADirectory, null, AsSaved, ["prefs.json.bak"], None, false),
        ["a file beyond 16 MB, with a sound backup"] = new(
            Prefs((Progress, ProgressText()), (Skills, SkillsText()), ("Notes", new string('x', 17 * 1024 * 1024))), GoodBackup, null, FromBackup, ["prefs.json"], None, BackupKept: true),
        ["a file cut off, with a sound backup"] = new(
            Good[..(Good.Length / 2)], GoodBackup, null, FromBackup, ["prefs.json"], None, BackupKept: true),
    };

    /// <summary>
    /// Passes just the names, which keeps the rows themselves, one of them with a text of over 17
    /// MB, out of the test arguments.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheGameStartsOnADamagedDataDirectory_KeepingAllThatCanBeKept(string caseName)
    {
        DamagedFiles files = Cases[caseName];
        Put(data.Main, files.Main);
        Put(data.Backup, files.Backup);
        Put(data.Temporary, files.Temporary);
        // Parsed only for rows that expect a corrupt record, since their main file is valid JSON
        // on the outside. In other rows it may be cut off or be the directory marker, and parsing
        // would throw.
        JsonObject? mainBefore = files.CorruptKeys.Length == 0 ? null : (JsonObject)JsonNode.Parse(files.Main!)!;

        // The files have to be in place before the store opens on them, and the store has to be
        // set before startup, which reads the saves through it.
        GameStorage.Store = KeyValueStore.OpenFile(data.Path);
        GameStartup.Run();
        // A player who has not completed the first level is sent straight into it. Only the row
        // with an unreadable record and no backup ends there.
        string scene = files.Kept.FirstLevelCompleted ? ScenePaths.Lobby : "Scenes/Levels/Level01";
        // The active scene changes before the loading screen is gone, so all three conditions are
        // needed to know that the start has finished.
        game.RunUntil(() => SceneManager.GetActiveScene().Path == scene && !SceneLoader.IsLoading
            && Global.UIController!.GetScreen<LoadingScreenUI>() is null, Timeout, "arriving in " + scene);

        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        SavesManager saves = Global.SavesManager;
        // Kept is a record, so one comparison covers all its values and a failure prints both
        // sides in full.
        Assert.Equal(files.Kept, new Kept(saves.CompletedLevels, ECurrencyType.Soft.GetAmount(), ECurrencyType.Hard.GetAmount(),
            saves.IsSoundsEnabled, string.Join(",", Global.SkillsSystem.Data.EquippedSkills), saves.IsFirstLevelCompleted));
        // The part from ".corrupt-" on varies between runs, so it is cut off and only the former
        // name is compared.
        Assert.Equal(files.SetAside, data.SetAside().Select(name => name[..name.IndexOf(".corrupt-", StringComparison.Ordinal)]));
        Assert.Empty(game.Errors);

        // Each change of a balance saves, so these are two saves, and a sound backup lost in
        // either of them shows up below. They also raise the expected soft balance by 2, for
        // example from 1250 to 1252.
        ECurrencyType.Soft.Add(1);
        ECurrencyType.Soft.Add(1);

        JsonObject saved = (JsonObject)JsonNode.Parse(File.ReadAllText(data.Main))!;
        // Parsed a second time because the record is stored as JSON text inside a string of the
        // outer object.
        JsonObject progress = (JsonObject)JsonNode.Parse((string)saved[Progress]!)!;
        Assert.Equal(files.Kept.CompletedLevels, (int)progress["completedLevels"]!);
        Assert.Equal(files.Kept.Soft + 2, Balance(progress, ECurrencyType.Soft));
        Assert.Equal(files.Kept.Hard, Balance(progress, ECurrencyType.Hard));
        // Compares the full list, so a corrupt copy of a record the row did not damage fails as
        // well.
        Assert.Equal(files.CorruptKeys.Select(key => key + SavedRecords.CorruptSuffix), saved.Select(pair => pair.Key).Where(key => key.Contains(SavedRecords.CorruptSuffix)));
        foreach (string key in files.CorruptKeys)
        {
            // Compared as JSON rather than as strings, so the kind of value counts too: a progress
            // record saved as the number 5 must be kept as 5, not as "5".
            Assert.Equal(mainBefore![key]!.ToJsonString(), saved[key + SavedRecords.CorruptSuffix]!.ToJsonString());
        }
        foreach (string aside in data.SetAside())
        {
            string original = OriginalOf(files, aside) ?? "";
            if (original == ADirectory)
            {
                Assert.True(Directory.Exists(data.File(aside)));
            }
            else
            {
                // Compared byte by byte, because a file set aside must be exactly what the row
                // wrote, even where it was cut off in the middle.
                Assert.Equal(Encoding.UTF8.GetBytes(original), File.ReadAllBytes(data.File(aside)));
            }
        }
        if (files.BackupKept)
        {
            // After two saves this holds only if neither of them replaced the backup, here the one
            // sound file the row started with.
            Assert.Equal(files.Backup, File.ReadAllText(data.Backup));
        }
        Assert.False(File.Exists(data.Temporary));
    }

    /// <summary>
    /// A currency without an entry counts as 0, which suits rows whose balance was reset. Two
    /// entries for one currency make SingleOrDefault throw, so the row with a repeated currency
    /// also proves that the saved list was reduced to one.
    /// </summary>
    private static long Balance(JsonObject progress, ECurrencyType currency) =>
        progress["currenciesData"]!["currencyDatas"]!.AsArray()
            .Where(entry => (int)entry!["Currency"]! == (int)currency)
            .Select(entry => (long)entry!["Amount"]!)
            .SingleOrDefault();

    /// <summary>What the row wrote at the place an aside entry came from: "prefs.json.bak.corrupt-..." was the backup.</summary>
    private static string? OriginalOf(DamagedFiles files, string aside) => aside[..aside.IndexOf(".corrupt-", StringComparison.Ordinal)] switch
    {
        "prefs.json" => files.Main,
        "prefs.json.bak" => files.Backup,
        _ => files.Temporary,
    };
}
