/*
 * Runs the replay library against a real folder under the temp directory, with a fixed clock. Save
 * names a file from the clock and the battle, writes it, and clears out old replays and abandoned
 * temporary files; List then shows what is left. Age is judged by each file's last write time, so
 * the tests set those times by hand instead of waiting.
 */
using Orbitide.Engine.Diagnostics;
using Orbitide.Game.Replays;
using Orbitide.Game.Tests.Replays.Fixtures;

namespace Orbitide.Game.Tests.Replays;

/// <summary>The replays folder: names, the newest twenty kept, no half file under a replay's name, and a folder that cannot be written.</summary>
public sealed class ReplayLibraryTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-library-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Time stands still, so file names can be predicted and repeated saves of one battle clash
    /// over the same name.
    /// </summary>
    private readonly FixedTimeProvider clock = new(new DateTime(2027, 1, 2, 10, 30, 0));

    public ReplayLibraryTests() => Directory.CreateDirectory(scratch);

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    [Fact]
    public void OnlyTheNewestTwentyAreKept_NamedByTimeAndBattle_WithNoTemporaryFileLeft()
    {
        var library = new ReplayLibrary(scratch, clock);
        var saved = new List<string>();
        // Real time, unlike the names: a file just saved carries the system's present write time,
        // and the times set by hand must be older than that.
        DateTime anHourAgo = DateTime.UtcNow.AddHours(-1);
        // Twenty-three saves, with write times from 60 to 38 minutes ago, three more than may
        // stay.
        for (int i = 0; i < ReplayLibrary.KeptReplays + 3; i++)
        {
            saved.Add(library.Save(ReplayBytes.Sound())!);
            // A minute between saves, all before the last one, which is written now.
            File.SetLastWriteTimeUtc(saved[^1], anHourAgo.AddMinutes(i));
        }

        Assert.Equal("20270102-103000-level3.replay", Path.GetFileName(saved[0]));
        // The second save falls in the same second with the same level, so it gets a number
        // instead of overwriting the first.
        Assert.Equal("20270102-103000-level3-2.replay", Path.GetFileName(saved[1]));
        // The last save pruned down to twenty: the three oldest went.
        Assert.Equal(saved.Skip(3).Order(), library.List().Order());
        Assert.Empty(Directory.GetFiles(library.Folder, "*" + ReplayLibrary.TemporaryExtension));
    }

    [Fact]
    public void ASavedReplayReadsBackAsItWasRecorded()
    {
        ReplayFile replay = ReplayBytes.Sound();

        string path = new ReplayLibrary(scratch, clock).Save(replay)!;
        using FileStream stream = File.OpenRead(path);
        ReplayFile read = ReplayCodec.Read(stream);

        // The arrays are compared on their own below, because inside a tuple they would be equal
        // only as the same object.
        Assert.Equal((replay.Seed, replay.Kind, replay.Number, replay.ClockTicks, replay.Clock, replay.FrameCount, replay.Won, replay.FinalHash),
            (read.Seed, read.Kind, read.Number, read.ClockTicks, read.Clock, read.FrameCount, read.Won, read.FinalHash));
        Assert.Equal(replay.Frames, read.Frames);
        Assert.Equal(replay.Progress, read.Progress);
    }

    [Fact]
    public void ATemporaryFileOfARunKilledWhileWriting_IsSweptAway_ButOneBeingWrittenNowIsNot()
    {
        var library = new ReplayLibrary(scratch, clock);
        // The temporary files are planted before any save, so the folder has to be made here.
        Directory.CreateDirectory(library.Folder);
        string stale = Path.Combine(library.Folder, "20270101-090000-level1" + ReplayLibrary.TemporaryExtension);
        string fresh = Path.Combine(library.Folder, "20270102-102959-level2" + ReplayLibrary.TemporaryExtension);
        File.WriteAllBytes(stale, [1, 2, 3]);
        File.WriteAllBytes(fresh, [1, 2, 3]);
        // Ages are set from the library's own clock. One hour counts as abandoned and one minute
        // as still being written, so the limit lies somewhere between them.
        File.SetLastWriteTimeUtc(stale, clock.GetUtcNow().UtcDateTime.AddHours(-1));
        File.SetLastWriteTimeUtc(fresh, clock.GetUtcNow().UtcDateTime.AddMinutes(-1));

        library.Save(ReplayBytes.Sound());

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        // The fresh temporary file is still in the folder, yet it is not listed as a replay.
        Assert.Single(library.List());
    }

    [Fact]
    public void AFolderThatCannotBeWritten_CostsTheReplayOnly_AndIsReportedOnce()
    {
        // A plain file takes the place of the data directory, so no folder can be created beneath
        // it.
        string blocker = Path.Combine(scratch, "data");
        File.WriteAllText(blocker, "a file where the data directory should be");
        var library = new ReplayLibrary(blocker, clock);

        // A failed save returns null instead of throwing, so the battle goes on. The second
        // failure is there to show that it adds no further warning.
        Assert.Null(library.Save(ReplayBytes.Sound()));
        Assert.Null(library.Save(ReplayBytes.Sound()));

        LogEntry warning = Assert.Single(game.Warnings);
        Assert.Contains(library.Folder, warning.Message);
        // Listing a folder that could not be created gives an empty list, not an error.
        Assert.Empty(library.List());
    }
}
