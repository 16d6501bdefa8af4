using System.Text.Json;

namespace Orbitide.Executable.Tests;

/// <summary>
/// The compile profile a launch keeps in the data directory is a cache: whatever state it is found in,
/// the game starts as it always does, and a launch that can write it leaves a fresh one for the next.
/// </summary>
public sealed class StartupProfileLaunchTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "orbitide-profile-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string CacheFolder => Path.Combine(dataDir, StartupProfile.FolderName);

    private string ProfilePath => Path.Combine(CacheFolder, StartupProfile.FileName);

    public static TheoryData<string> Damages => new() { "missing", "random bytes", "truncated", "empty", "folder in its place", "file in place of the cache folder" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AMissingOrDamagedProfile_StartsTheGameNormally(string damage)
    {
        Directory.CreateDirectory(dataDir);
        bool profileWritable = Damage(damage);

        JsonElement status = Launch();

        Assert.Equal(30, status.GetProperty("frames").GetInt32());
        Assert.Equal(0, status.GetProperty("exceptions").GetInt32());
        if (profileWritable)
        {
            // A fresh profile replaces the damaged one: the runtime's own header, and more than the half left by truncation.
            byte[] written = File.ReadAllBytes(ProfilePath);
            Assert.True(written.Length > CleanProfile.Length / 2, $"{damage}: the profile left behind holds {written.Length} bytes");
            Assert.Equal(Header, written[..Header.Length]);
        }
        else
        {
            Assert.False(File.Exists(ProfilePath));
        }
    }

    /// <summary>The profile a clean launch of this game writes.</summary>
    private static byte[] CleanProfile { get; } = LaunchClean();

    /// <summary>The start of every profile: its format's header.</summary>
    private static byte[] Header => CleanProfile[..4];

    private static byte[] LaunchClean()
    {
        string clean = Path.Combine(Path.GetTempPath(), "orbitide-profile-clean-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, _, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", clean]);
            Assert.True(exitCode == 0, error);
            return File.ReadAllBytes(Path.Combine(clean, StartupProfile.FolderName, StartupProfile.FileName));
        }
        finally
        {
            Directory.Delete(clean, recursive: true);
        }
    }

    /// <summary>Leaves the profile damaged as named; false when the damage keeps a profile from being written at all.</summary>
    private bool Damage(string damage)
    {
        switch (damage)
        {
            case "missing":
                return true;
            case "file in place of the cache folder":
                File.WriteAllText(CacheFolder, "not a folder");
                return false;
        }
        Directory.CreateDirectory(CacheFolder);
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(ProfilePath, RandomBytes(4096));
                return true;
            case "truncated":
                File.WriteAllBytes(ProfilePath, CleanProfile[..(CleanProfile.Length / 2)]);
                return true;
            case "empty":
                File.WriteAllBytes(ProfilePath, []);
                return true;
            case "folder in its place":
                Directory.CreateDirectory(ProfilePath);
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(21).NextBytes(bytes);
        return bytes;
    }

    private JsonElement Launch()
    {
        var (exitCode, output, error) = GameProcess.Run(["--headless", "--frames", "30", "--status", "--data-dir", dataDir]);
        Assert.True(exitCode == 0, error);
        Assert.DoesNotContain("[error]", error);
        Assert.DoesNotContain("[warning]", error);
        using JsonDocument status = JsonDocument.Parse(output.Trim());
        return status.RootElement.Clone();
    }
}
