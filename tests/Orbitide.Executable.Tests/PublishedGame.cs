using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbitide.Executable.Tests;

/// <summary>
/// The Linux archive a player downloads, made once for the tests by the repository's own packaging script and
/// unpacked into a temporary folder far from the repository: nothing but what the archive holds is there.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private const string Platform = "linux-x64";

    private readonly string root = Path.Combine(Path.GetTempPath(), "orbitide-published-" + Guid.NewGuid().ToString("N"));

    public PublishedGame()
    {
        Directory.CreateDirectory(root);
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
        {
            Problem = "The player build is made and run on linux-x64 only.";
            return;
        }
        string archives = Path.Combine(root, "archives");
        var (code, output, error) = GameProcess.Run(Command("bash", Repository.PathOf("build/package"), "--out", archives, Platform),
            timeoutSeconds: 300);
        if (code != 0)
        {
            Problem = $"build/package failed ({code}):\n{output}\n{error}";
            return;
        }
        Archive = Directory.GetFiles(archives, $"Orbitide-*-{Platform}.tar.gz").Single();
        string unpacked = Path.Combine(root, "unpacked");
        Directory.CreateDirectory(unpacked);
        (code, _, error) = GameProcess.Run(Command("tar", "-xzf", Archive, "-C", unpacked));
        if (code != 0)
        {
            Problem = $"The archive did not unpack: {error}";
            return;
        }
        Folder = Directory.GetDirectories(unpacked).Single();
    }

    /// <summary>Why there is no published game to run, or null when there is one.</summary>
    public string? Problem { get; }

    public string Archive { get; } = string.Empty;

    /// <summary>The unpacked game folder, as a player has it.</summary>
    public string Folder { get; } = string.Empty;

    /// <summary>A fresh folder beside the game, for data directories and copies.</summary>
    public string Scratch(string name)
    {
        string path = Path.Combine(root, "scratch", name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>A copy of the game folder to break, permissions and all.</summary>
    public string CopyOfFolder()
    {
        string copy = Path.Combine(Scratch("copy"), "Orbitide");
        var (code, _, error) = GameProcess.Run(Command("cp", "-a", Folder, copy));
        return code == 0 ? copy : throw new IOException($"The game folder could not be copied: {error}");
    }

    /// <summary>Runs a game folder's own executable, started from a folder with nothing else in it.</summary>
    public (int ExitCode, string Output, string Error) Run(string folder, params string[] arguments)
    {
        ProcessStartInfo start = Command(Path.Combine(folder, "Orbitide"), arguments);
        start.WorkingDirectory = Scratch("cwd");
        // No .NET of the machine's may stand in for the one the game carries.
        return GameProcess.Run(start, new Dictionary<string, string?> { ["DOTNET_ROOT"] = null });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static ProcessStartInfo Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }
}
