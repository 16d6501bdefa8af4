/*
 * Drives seeds, recording and playback through GameProcess.Run and compares what the runs print
 * and leave on disk. The seed tests go through PlayFrom, which writes a save with WriteProgress,
 * plays it and returns the parsed status. The replay test records a battle, takes a Snapshot of
 * the data directory, plays the file back twice and compares again. The damage test feeds the game
 * files built by Damaged. Everything lives under a scratch directory that is deleted after each
 * test.
 */
using System.Text.Json;
using Orbitide.Game.Core;
using Orbitide.Game.Replays;
using Orbitide.Game.Tests.Replays.Fixtures;
using Orbitide.Tests.Shared;

namespace Orbitide.Executable.Tests;

/// <summary>
/// Seeds and replays through the executable, as a player or a script uses them: equal seeds give equal ends,
/// a recorded battle replays headless to "replay matches" and watched in a window without touching the
/// player's files, and a replay file that cannot be played is named in one line with exit code 2.
/// </summary>
public sealed class ReplayLaunchTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-replay-launch-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit keeps the class fixture alive for as long as these tests run; nothing is read from it
    /// here, and the discard says so.
    /// </summary>
    public ReplayLaunchTests(DisplayFixture display)
    {
        _ = display;
        Directory.CreateDirectory(scratch);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// Each row becomes one test case. The last column picks the check at the end of the test, so
    /// that two equal runs which never reached the intended part of the game do not pass.
    /// </summary>
    public static TheoryData<string, int, long, double, string> Runs => new()
    {
        // What is played, levels won, soft currency, game seconds, and what the run must have gone through.
        { "a level battle", 1, 0, 90, "level" },
        { "a mission", 6, 0, 90, "mission" },
        { "a lobby run with card draws", 2, 50_000, 40, "draws" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheSameSeedGivesTheSameEnd(string played, int completedLevels, long soft, double seconds, string through)
    {
        // The two runs get separate directories, "a" and "b", with equal saves. In a shared one
        // the second run would start from what the first had saved, and the ends could differ
        // despite the seed.
        JsonElement first = PlayFrom(played, "a", completedLevels, soft, seconds, seed: 1234);
        JsonElement second = PlayFrom(played, "b", completedLevels, soft, seconds, seed: 1234);

        // These keys must depend on the seed and the save alone. Values such as wallSeconds differ
        // from run to run and are left out.
        foreach (string key in new[] { "stateHash", "balances", "battle", "completedLevels", "battles", "seed" })
        {
            Assert.Equal(first.GetProperty(key).GetRawText(), second.GetProperty(key).GetRawText());
        }
        switch (through)
        {
            case "draws":
                // Drawing cards costs soft currency, so ending below the 50,000 in the save is
                // taken as the sign that draws happened.
                Assert.True(first.GetProperty("balances").GetProperty("Soft").GetInt64() < soft, "the bot drew no cards in the lobby");
                break;
            default:
                Assert.Equal(through, first.GetProperty("battle").GetProperty("mode").GetString());
                break;
        }
    }

    [Fact]
    public void WithoutASeed_OneIsPickedAndLogged_AndTheStatusShowsIt()
    {
        string dataDir = Path.Combine(scratch, "data");
        var (exitCode, output, error) = GameProcess.Run(["--headless", "--frames", "10", "--status", "--data-dir", dataDir]);

        Assert.True(exitCode == 0, error);
        using JsonDocument status = JsonDocument.Parse(output.Trim());
        long seed = status.RootElement.GetProperty("seed").GetInt64();
        // The log goes to standard error in the form of the option itself, so a player can copy it
        // to repeat the run.
        Assert.Contains($"--seed {seed}", error);
        // Sixteen lower-case hex digits are 64 bits with leading zeros kept, so the text has the
        // same length for any hash.
        Assert.Matches("^[0-9a-f]{16}$", status.RootElement.GetProperty("stateHash").GetString());
    }

    [Fact]
    public void ARecordedBattleReplays_HeadlessAndWindowed_LeavingPrefsAndAnalyticsAsTheyWere()
    {
        string dataDir = Path.Combine(scratch, "data");
        // With one level won the next battle is level 2, which is where "level2" in the replay's
        // file name comes from.
        WriteProgress(dataDir, completedLevels: 1, soft: 0);
        var (recordExit, _, recordError) = GameProcess.Run(["--headless", "--autoplay", "--seed", "77", "--seconds", "400", "--data-dir", dataDir]);
        Assert.True(recordExit == 0, recordError);
        // The names begin with date and time in fixed-width digits, so sorting them puts the
        // earliest first. The run may have recorded several battles.
        string replay = Directory.GetFiles(Path.Combine(dataDir, ReplayLibrary.FolderName), "*" + ReplayLibrary.Extension).Order().First();
        Assert.Matches(@"^\d{8}-\d{6}-level2\.replay$", Path.GetFileName(replay));
        // Taken after the recording run, which does write to the directory, and before both
        // replays, so that any later difference is theirs.
        Dictionary<string, byte[]> before = Snapshot(dataDir);

        var (exitCode, output, error) = GameProcess.Run(["--headless", "--replay", replay, "--status", "--data-dir", dataDir]);
        var (windowExit, windowOutput, windowError) = GameProcess.Run(["--replay", replay, "--window", "540x960", "--frames", "120", "--data-dir", dataDir]);

        Assert.True(exitCode == 0, error + output);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // With --status the JSON is the first line of the output and the verdict the last; the
        // same verdict also stands inside the JSON.
        Assert.Equal("replay matches", lines[^1].Trim());
        using JsonDocument status = JsonDocument.Parse(lines[0]);
        Assert.Equal("replay matches", status.RootElement.GetProperty("replay").GetString());
        // The window closed after its frames, before the replay's end, as a player leaving would: it says so.
        Assert.True(windowExit == 0, windowError);
        Assert.StartsWith("replay stopped at frame", windowOutput.Trim());
        // Comparing the names first catches files added or removed, a new replay among them; the
        // loop then compares contents and can look up each name in the earlier snapshot.
        Assert.Equal(before.Keys.Order(), Snapshot(dataDir).Keys.Order());
        foreach ((string file, byte[] bytes) in Snapshot(dataDir))
        {
            Assert.True(bytes.AsSpan().SequenceEqual(before[file]), $"{file} changed");
        }
    }

    /// <summary>
    /// The first column is a key for the switch in Damaged and must match one of its arms, or that
    /// method throws. The second is the part of the error line that tells this kind of damage from
    /// the others.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "it is truncated" },
        { "cut inside its magic", "it is truncated" },
        { "cut in its body", "it is truncated" },
        { "foreign", "it is not an Orbitide replay" },
        { "another format version", "it is in replay format version 2, and this game reads version 1" },
        { "another game version", $"it was recorded by game version 0.0.1-old, and this is version {GameVersion.Current}" },
        { "a body that is not deflated", "it is damaged" },
        { "an unknown action", "a frame has the unknown action 99" },
        { "a card slot past the hand", "a frame taps slot 9 of PlayCard, which has 4" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedReplayIsNamedInOneLine_ExitsWithTwo_AndTouchesNothing(string damage, string message)
    {
        string file = Path.Combine(scratch, "battle.replay");
        File.WriteAllBytes(file, Damaged(damage));
        string dataDir = Path.Combine(scratch, "data");

        var (exitCode, output, error) = GameProcess.Run(["--headless", "--replay", file, "--data-dir", dataDir]);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(file, line);
        Assert.Contains(message, line);
        // The replay has to be refused before the data directory is set up, so a bad file leaves
        // no trace on disk.
        Assert.False(Directory.Exists(dataDir), "the data directory was created");
    }

    private static byte[] Damaged(string damage)
    {
        // Each case starts from a valid recording and spoils one thing, so the message can be put
        // down to that alone. The cuts keep the first 4 bytes or drop the last 6, while the two
        // WithHeader cases change either the format version or the game version and keep the other
        // valid.
        byte[] sound = ReplayBytes.Encode(ReplayBytes.Sound());
        return damage switch
        {
            "empty" => [],
            "cut inside its magic" => sound[..4],
            "cut in its body" => sound[..(sound.Length - 6)],
            "foreign" => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13],
            "another format version" => ReplayBytes.WithHeader(sound, 2, GameVersion.Current),
            "another game version" => ReplayBytes.WithHeader(sound, 1, "0.0.1-old"),
            "a body that is not deflated" => ReplayBytes.WithBody(sound, [0xFF, 0xFF, 0xFF, 0xFF]),
            "an unknown action" => ReplayBytes.Encode(ReplayBytes.Sound(frames =>
            {
                frames.BeginFrame(0.02f, null);
                // C# lets any number be cast to an enum, so 99 is encoded without complaint and it
                // is the reader that has to reject it.
                frames.Add(new BattleAction((EBattleActionType)99));
            })),
            "a card slot past the hand" => ReplayBytes.Encode(ReplayBytes.Sound(frames =>
            {
                frames.BeginFrame(0.02f, null);
                // The action itself is a known one; its slot, 9, lies beyond the four that
                // PlayCard has, so the file decodes and fails on the value.
                frames.Add(new BattleAction(EBattleActionType.PlayCard, 9));
            })),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private JsonElement PlayFrom(string played, string copy, int completedLevels, long soft, double seconds, long seed)
    {
        string dataDir = Path.Combine(scratch, played.Replace(' ', '-') + "-" + copy);
        WriteProgress(dataDir, completedLevels, soft);
        // The invariant culture keeps a decimal point in the seconds whatever the machine's
        // locale; a comma could be misread on the command line.
        var (exitCode, output, error) = GameProcess.Run(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--status", "--data-dir", dataDir]);
        Assert.True(exitCode == 0, error);
        using JsonDocument status = JsonDocument.Parse(output.Trim());
        // The element is cloned because the document is disposed on return, and reading an element
        // of a disposed document throws.
        return status.RootElement.Clone();
    }

    /// <summary>A returning player: levels won, soft currency, and every lobby system announced and introduced.</summary>
    private static void WriteProgress(string dataDir, int completedLevels, long soft)
    {
        Directory.CreateDirectory(dataDir);
        // Three dollar signs make {{{ }}} the placeholder, so the single braces of the JSON stay
        // literal: with 50,000 the text ends in "Amount":50000}]}.
        string progress = $$$"""{"isFirstLevelCompleted":true,"completedLevels":{{{completedLevels}}},"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":{{{soft}}}}]}}""";
        var prefs = new Dictionary<string, string>
        {
            ["Progress"] = progress,
            ["GameSystem_MetaSystemsData"] = "{\"presentedMetaSystems\":[0,1,2,3,4,5]}",
            ["GameSystem_TutorialsSystemData"] = "{\"completedTutorials\":[0,1,2,3,4,5]}",
        };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), JsonSerializer.Serialize(prefs));
    }

    /// <summary>Every file under the data directory with its bytes.</summary>
    private static Dictionary<string, byte[]> Snapshot(string dataDir)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (string file in Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories))
        {
            // Keys are relative to the data directory and values are whole contents, so a rewrite
            // with equal bytes counts as unchanged; timestamps are not looked at.
            files[Path.GetRelativePath(dataDir, file)] = File.ReadAllBytes(file);
        }
        return files;
    }
}
