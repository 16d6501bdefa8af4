/*
 * Launches the game against a data directory of the test's own and reads the JSON status it
 * prints, to check how it copes with a broken and then a missing settings file. The constructor
 * seeds a save with four completed levels, Run does one headless launch, and AssertProgressKept
 * re-reads the save from disk after each launch. Both launches share the directory, so the second
 * starts from whatever the first left there.
 */
using System.Text.Json;

namespace Orbitide.Executable.Tests;

/// <summary>The settings file as a player's installation meets it: damaged, deleted, never touching progress.</summary>
public sealed class SettingsLaunchTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "orbitide-settings-launch-" + Guid.NewGuid().ToString("N"));

    public SettingsLaunchTests()
    {
        Directory.CreateDirectory(dataDir);
        // The progress is a JSON string inside the JSON of the save, so it is serialized twice
        // here and parsed twice in AssertProgressKept.
        string progress = JsonSerializer.Serialize(new { isFirstLevelCompleted = true, completedLevels = 4 });
        File.WriteAllText(PrefsPath, JsonSerializer.Serialize(new Dictionary<string, string> { ["Progress"] = progress }));
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string PrefsPath => Path.Combine(dataDir, "prefs.json");

    private string SettingsPath => Path.Combine(dataDir, "settings.json");

    [Fact]
    public void ADamagedOrDeletedSettingsFile_StartsTheGame_KeepsTheGoodValues_AndNeverTouchesProgress()
    {
        // Only the volume is usable: 40 must survive the launch, while "huge" must come back as
        // "normal".
        File.WriteAllText(SettingsPath, """{ "masterVolume": 40, "textSize": "huge", "frameRateCap": "fast" }""");

        JsonElement damaged = Run();

        Assert.Equal(40, damaged.GetProperty("settings").GetProperty("masterVolume").GetInt32());
        Assert.Equal("normal", damaged.GetProperty("settings").GetProperty("textSize").GetString());
        Assert.Equal(4, damaged.GetProperty("completedLevels").GetInt32());
        // Exactly one copy may be set aside, and it must still hold the rejected text.
        string aside = Assert.Single(Directory.GetFiles(dataDir, "settings.json.corrupt-*"));
        Assert.Contains("huge", File.ReadAllText(aside));
        AssertProgressKept();

        File.Delete(SettingsPath);
        JsonElement deleted = Run();

        // The volume is 100 again, not the earlier 40, so nothing of the deleted file lives on.
        Assert.Equal(100, deleted.GetProperty("settings").GetProperty("masterVolume").GetInt32());
        Assert.Equal(4, deleted.GetProperty("completedLevels").GetInt32());
        AssertProgressKept();
    }

    /// <summary>The save still holds the player's progress, and nothing of the settings strayed into it.</summary>
    private void AssertProgressKept()
    {
        string prefs = File.ReadAllText(PrefsPath);
        using JsonDocument saved = JsonDocument.Parse(prefs);
        using JsonDocument progress = JsonDocument.Parse(saved.RootElement.GetProperty("Progress").GetString()!);
        Assert.Equal(4, progress.RootElement.GetProperty("completedLevels").GetInt32());
        Assert.True(progress.RootElement.GetProperty("isFirstLevelCompleted").GetBoolean());
        Assert.DoesNotContain("masterVolume", prefs);
    }

    private JsonElement Run()
    {
        var (exitCode, output, error) = GameProcess.Run(["--headless", "--frames", "60", "--status", "--data-dir", dataDir]);
        Assert.True(exitCode == 0, error);
        using JsonDocument status = JsonDocument.Parse(output.Trim());
        Assert.Equal(0, status.RootElement.GetProperty("exceptions").GetInt32());
        // The clone outlives the document, which is disposed on return.
        return status.RootElement.Clone();
    }
}
