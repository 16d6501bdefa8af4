/*
 * Starts the built game through GameProcess.Run and judges it from outside, by exit code, output
 * streams and the files it writes. Each test works under its own scratch directory, deleted
 * afterwards, while the DisplayFixture is shared by the class and matters to the windowed test.
 * What a run finds in its data directory decides how it starts: WriteReturningPlayer must write
 * the save before the launch, and without it the game sees a fresh install.
 */
using Orbitide.Engine.Platform;
using Orbitide.Tests.Shared;

using System.Text.Json;

namespace Orbitide.Executable.Tests;

public sealed class LaunchTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture display;
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchTests(DisplayFixture display)
    {
        this.display = display;
        Directory.CreateDirectory(scratch);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void HeadlessStatusLineHasEveryKey()
    {
        string dataDir = Path.Combine(scratch, "data");
        var (exitCode, output, error) = GameProcess.Run(new[] { "--headless", "--frames", "30", "--status", "--data-dir", dataDir });

        Assert.True(exitCode == 0, error);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Standard output must hold the status and nothing else, so that a script can parse it
        // whole; a log line printed there would fail this.
        string line = Assert.Single(lines);
        using JsonDocument status = JsonDocument.Parse(line);
        string[] keys =
        {
            "version", "frames", "gameSeconds", "wallSeconds", "scene", "screens", "level", "completedLevels", "balances",
            "battles", "battle", "exceptions", "allocatedBytes", "steadyFrameAllocatedBytes",
        };
        foreach (string key in keys)
        {
            Assert.True(status.RootElement.TryGetProperty(key, out _), $"missing key '{key}' in {line}");
        }
        Assert.Equal(Application.Version, status.RootElement.GetProperty("version").GetString());
        Assert.Equal(30, status.RootElement.GetProperty("frames").GetInt32());
        // Thirty frames make 0.5 game seconds, which is 1/60 s a frame, compared to three
        // decimals. Wall time plays no part in it.
        Assert.Equal(0.5, status.RootElement.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(0, status.RootElement.GetProperty("exceptions").GetInt32());
    }

    /// <summary>
    /// The last two columns are compared with GetRawText, so they are JSON as printed: a level is
    /// the number 1 or the literal null, and the screens array has no spaces.
    /// </summary>
    [Theory]
    [InlineData(false, "Scenes/Levels/Level01", "[\"GameplayScreenUI\"]", "1")]
    [InlineData(true, "Scenes/Lobby", "[\"LobbyScreenUI\"]", "null")]
    public void AFreshInstallStartsInTheFirstLevel_AndAReturningOneInTheLobby(bool returning, string scene, string screens, string level)
    {
        string dataDir = Path.Combine(scratch, "data");
        // For a fresh install the directory is not even created here; the game has to cope with a
        // path that does not exist.
        if (returning)
        {
            WriteReturningPlayer(dataDir);
        }

        var (exitCode, output, error) = GameProcess.Run(new[] { "--headless", "--frames", "180", "--status", "--data-dir", dataDir });

        Assert.True(exitCode == 0, error);
        using JsonDocument status = JsonDocument.Parse(output.Trim());
        JsonElement root = status.RootElement;
        Assert.Equal(scene, root.GetProperty("scene").GetString());
        Assert.Equal(screens, root.GetProperty("screens").GetRawText());
        Assert.Equal(level, root.GetProperty("level").GetRawText());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void UnwritableDataDirectoryExitsWithOneAndNamesIt()
    {
        // A directory cannot be created beneath a regular file, whatever rights the user has, so
        // this fails for root too, where permission bits would not stop the write.
        string blocker = Path.Combine(scratch, "not-a-directory");
        File.WriteAllText(blocker, "a file where the data directory should go");
        string dataDir = Path.Combine(blocker, "data");

        var (exitCode, _, error) = GameProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", dataDir });

        Assert.Equal(1, exitCode);
        Assert.Contains(dataDir, error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void RealWindowRunSavesAScreenshotThatIsNotBlank()
    {
        // A missing display fails the test with the fixture's reason; it is not skipped.
        Assert.True(display.Problem is null, display.Problem);
        string png = Path.Combine(scratch, "frame.png");
        string dataDir = Path.Combine(scratch, "data");
        // A returning player arrives in the lobby, whose frame is drawn whatever the lobby scene holds.
        WriteReturningPlayer(dataDir);
        var (exitCode, _, error) = GameProcess.Run(
            new[] { "--frames", "240", "--window", "540x960", "--screenshot", png, "--data-dir", dataDir });

        Assert.True(exitCode == 0, error);
        Assert.True(File.Exists(png), "no screenshot was written");
        PngImage image = PngImage.Load(png);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        // A frame that was merely cleared would hold a single colour, so a count of 16 shows that
        // something was drawn without tying the test to exact pixels.
        Assert.True(image.DistinctColours() >= 16, $"the frame looks blank: only {image.DistinctColours()} colours");
    }

    /// <summary>A saved progress record whose first battle has been played, as the store keeps it on disk.</summary>
    private static void WriteReturningPlayer(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        // Serialized twice on purpose: prefs.json maps names to strings, so the progress object is
        // first turned into JSON text and then stored as the string value of "Progress".
        string progress = JsonSerializer.Serialize(new { isFirstLevelCompleted = true });
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["Progress"] = progress }));
    }
}
