/*
 * Checks the packaged game by listing its files and by running its own executable through
 * PublishedGame.Run. The PublishedGame fixture packs and unpacks once for the class, so the tests
 * share one game folder and must leave its files as they are; data directories come from Scratch,
 * and the test that damages an asset works on CopyOfFolder. A fixture that could not prepare
 * itself records a Problem instead of throwing, so each test asserts on that before using it.
 */
using System.Text.Json;
using Orbitide.Engine.Platform;
using Orbitide.Tests.Shared;

namespace Orbitide.Executable.Tests;

/// <summary>
/// The player's build, unpacked from its archive and run from its own folder: it must carry everything it
/// needs (runtime, assets, the native window library), and report its failures where a player finds them.
/// </summary>
public sealed class PublishedGameTests : IClassFixture<PublishedGame>, IClassFixture<DisplayFixture>
{
    private readonly PublishedGame game;
    private readonly DisplayFixture display;

    public PublishedGameTests(PublishedGame game, DisplayFixture display)
    {
        this.game = game;
        this.display = display;
    }

    [Fact]
    public void The_archive_holds_the_game_its_readme_and_its_desktop_entry_and_no_project_files()
    {
        // This comes first because Archive and Folder may still be empty strings when packaging
        // failed; the reason is then reported in place of a misleading path error.
        Assert.True(game.Problem is null, game.Problem);
        Assert.Equal($"Orbitide-{Application.Version}-linux-x64.tar.gz", Path.GetFileName(game.Archive));
        foreach (string file in new[] { "Orbitide", "libraylib.so", "README.txt", "orbitide.desktop", "orbitide.png", "install-desktop-entry" })
        {
            Assert.True(File.Exists(Path.Combine(game.Folder, file)), $"{file} is missing from the archive");
        }
        Assert.Contains($"Orbitide {Application.Version}", File.ReadAllText(Path.Combine(game.Folder, "README.txt")));
        Assert.Contains("Icon=orbitide", File.ReadAllText(Path.Combine(game.Folder, "orbitide.desktop")));
        // The search goes through all subfolders, so a source or project file packed deep among
        // the assets is found as well.
        string[] projectFiles = Directory.EnumerateFiles(game.Folder, "*", SearchOption.AllDirectories)
            .Where(path => path.EndsWith(".cs", StringComparison.Ordinal) || path.EndsWith(".csproj", StringComparison.Ordinal))
            .ToArray();
        Assert.Empty(projectFiles);
    }

    [Fact]
    public void The_published_folder_runs_headless_for_sixty_frames_on_its_own()
    {
        Assert.True(game.Problem is null, game.Problem);
        // Scratch adds a fresh GUID to the name, so the run starts without saves and the
        // prefs.json checked below must come from it.
        string dataDir = game.Scratch("data");

        var (code, output, error) = game.Run(game.Folder, "--headless", "--frames", "60", "--status", "--data-dir", dataDir);

        Assert.True(code == 0, error);
        using JsonDocument status = JsonDocument.Parse(output.Trim());
        Assert.Equal(Application.Version, status.RootElement.GetProperty("version").GetString());
        Assert.Equal(60, status.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, status.RootElement.GetProperty("exceptions").GetInt32());
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.json")), "the run saved nothing");
    }

    [Fact]
    public void The_published_folder_opens_its_window_with_the_native_library_it_carries()
    {
        Assert.True(game.Problem is null, game.Problem);
        Assert.True(display.Problem is null, display.Problem);
        string scratch = game.Scratch("window");
        string png = Path.Combine(scratch, "frame.png");

        // No --headless here, so the run has to load the native window library. PublishedGame.Run
        // starts it from an empty working directory, so nothing lying there can help.
        var (code, _, error) = game.Run(game.Folder, "--frames", "90", "--window", "270x480", "--screenshot", png,
            "--data-dir", Path.Combine(scratch, "data"));

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.True(PngImage.Load(png).DistinctColours() >= 16, "the published game drew a blank frame");
    }

    [Fact]
    public void A_start_up_failure_leaves_a_crash_report_and_says_where_it_is()
    {
        Assert.True(game.Problem is null, game.Problem);
        // The asset is broken in a copy, since the other tests run from the shared folder in no
        // promised order.
        string broken = game.CopyOfFolder();
        // The text stops inside a string, so it is not valid JSON and loading this asset has to
        // fail during start-up.
        File.WriteAllText(Path.Combine(broken, "assets", "Parameters", "GeneralParameters.json"), "{ \"cut off");
        string dataDir = game.Scratch("data");

        var (code, _, error) = game.Run(broken, "--headless", "--frames", "60", "--data-dir", dataDir);

        Assert.Equal(1, code);
        // Assert.Single returns the one report found, and its full path is then looked for in the
        // error text: the message must point at the file that really exists.
        string report = Assert.Single(Directory.GetFiles(dataDir, CrashReport.FilePrefix + "*" + CrashReport.FileExtension));
        Assert.Contains("Orbitide could not start: ", error);
        Assert.Contains("GeneralParameters", error);
        Assert.Contains($"A crash report was written to {report}", error);
        string text = File.ReadAllText(report);
        Assert.Contains($"version: {Application.Version}", text);
        // The recorded command line starts with the name Orbitide, not with the path of the copied
        // executable that was run.
        Assert.Contains($"command line: Orbitide --headless --frames 60 --data-dir {dataDir}", text);
        Assert.Contains("AssetLoadException", text);
    }
}
