/*
 * Checks how the data directory is chosen on each desktop platform and how it is prepared for use.
 * Resolution goes through DataDirectoryResolver with the environment and the known folders passed
 * in as functions, so all platforms can be tested on any machine. Preparation goes through
 * Application.EnsureDataDirectory on real temporary directories, which reports failure by
 * returning false with an error text.
 */
using Orbitide.Engine.Platform;
using Orbitide.Engine.Tests.Storage;

namespace Orbitide.Engine.Tests.Platform;

public class DataDirectoryTests
{
    /// <summary>
    /// Columns are description, platform name, environment entries, override and expected path. An
    /// override is used as given, without the Orbitide folder appended. The made-up roots /profile
    /// and /known-appdata come only from the folder function, so seeing one in a result shows that
    /// the fallback was taken.
    /// </summary>
    public static TheoryData<string, string, string[], string?, string?> Resolutions => new()
    {
        { "XDG set", "Linux", ["XDG_DATA_HOME=/xdg/data", "HOME=/home/p"], null, "/xdg/data/Orbitide" },
        { "XDG unset", "Linux", ["HOME=/home/p"], null, "/home/p/.local/share/Orbitide" },
        { "XDG empty", "Linux", ["XDG_DATA_HOME=", "HOME=/home/p"], null, "/home/p/.local/share/Orbitide" },
        { "XDG relative is ignored", "Linux", ["XDG_DATA_HOME=data", "HOME=/home/p"], null, "/home/p/.local/share/Orbitide" },
        { "no HOME falls back to the profile folder", "Linux", [], null, "/profile/.local/share/Orbitide" },
        { "override wins", "Linux", ["XDG_DATA_HOME=/xdg/data"], "/saves/run1", "/saves/run1" },
        { "Windows uses APPDATA", "Windows", ["APPDATA=/roaming", "HOME=/home/p"], null, "/roaming/Orbitide" },
        { "Windows without APPDATA", "Windows", [], null, "/known-appdata/Orbitide" },
        { "macOS", "MacOS", ["HOME=/Users/p", "XDG_DATA_HOME=/xdg"], null, "/Users/p/Library/Application Support/Orbitide" },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void The_data_directory_follows_the_platform_convention(
        string description, string platform, string[] environment, string? overrideDirectory, string? expected)
    {
        Dictionary<string, string> variables = environment
            .Select(entry => entry.Split('=', 2))
            .ToDictionary(parts => parts[0], parts => parts[1]);

        string? resolved = DataDirectoryResolver.Resolve(
            overrideDirectory,
            Enum.Parse<DesktopPlatform>(platform),
            name => variables.GetValueOrDefault(name),
            folder => folder switch
            {
                Environment.SpecialFolder.UserProfile => "/profile",
                Environment.SpecialFolder.ApplicationData => "/known-appdata",
                _ => "",
            });

        Assert.True(expected == resolved, $"{description}: expected {expected}, got {resolved}");
    }

    [Fact]
    public void No_home_directory_gives_no_data_directory_and_a_relative_override_becomes_absolute()
    {
        // With neither HOME nor a profile folder the answer is null rather than a path built on an
        // empty root.
        Assert.Null(DataDirectoryResolver.Resolve(null, DesktopPlatform.Linux, _ => null, _ => ""));
        Assert.Equal(
            Path.GetFullPath("saves"),
            DataDirectoryResolver.Resolve("saves", DesktopPlatform.Linux, _ => null, _ => ""));
    }

    [Fact]
    public void A_missing_directory_is_created_and_left_without_a_probe_file()
    {
        using var temporary = new TemporaryDirectory();
        // Two levels are missing, so the parent has to be created too.
        string dataDirectory = Path.Combine(temporary.Path, "nested", "Orbitide");

        Assert.True(Application.EnsureDataDirectory(dataDirectory, out string? error), error);

        // Being writable is part of the check, and nothing written to test it may remain.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dataDirectory));
    }

    /// <summary>
    /// In the first case the file stands at the directory's own path, in the second at its
    /// parent's.
    /// </summary>
    [Theory]
    [InlineData("blocker")]
    [InlineData("blocker/Orbitide")]
    public void A_directory_that_cannot_be_created_or_written_is_named_in_the_error(string relative)
    {
        // A regular file standing where the directory should be: this fails even for root, where
        // permission bits would not.
        using var temporary = new TemporaryDirectory();
        File.WriteAllText(temporary.File("blocker"), "");
        string dataDirectory = Path.Combine(temporary.Path, relative);

        Assert.False(Application.EnsureDataDirectory(dataDirectory, out string? error));

        Assert.Contains(dataDirectory, error);
    }
}
