namespace Orbitide.Game.Tests.CommandLine;

public sealed class ReplayWatcherTests
{
    [Fact]
    public void AReplayIsWatchedByThisSameProgramAgain_InAWindowOfTheSameSize_OverTheSameData()
    {
        var watcher = new ReplayWatcher("/home/player/data dir", 720, 1280);

        System.Diagnostics.ProcessStartInfo start = watcher.CreateStartInfo("/home/player/data dir/replays/x.replay");

        Assert.Equal(Environment.ProcessPath, start.FileName);
        Assert.False(start.UseShellExecute);
        // Each value is one argument of its own, spaces and all: nothing is put together into a command line.
        Assert.Equal(
            ["--replay", "/home/player/data dir/replays/x.replay", "--data-dir", "/home/player/data dir", "--window", "720x1280"],
            start.ArgumentList.TakeLast(6));
    }
}
