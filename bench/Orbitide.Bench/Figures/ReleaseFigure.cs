/*
 * Packages the player's build with the repository's script, records the archive's size, then times
 * launches of the unpacked program and of the Orbitide.dll beside the bench. Measure keeps the
 * archive, the unpacked copy and the game's data in one temporary folder and deletes it at the
 * end. Each timing goes from Run, which starts a process and returns its output, through
 * FirstFrame, which reads one number from that, to Median. Packaging has to come first, since
 * unpacking and the first timing need its archive.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The player's Linux build, made by build/package as a release is: the archive's size, and its cold start to
/// the end of the first headless frame beside the same start of the build that <c>dotnet run</c> launches.
/// Linux on x64 only.
/// </summary>
public sealed class ReleaseFigure : IFigure
{
    /// <summary>
    /// Odd, so the sorted samples have a middle one: with 5, Median returns index 2.
    /// </summary>
    private const int Runs = 5;
    private const string Platform = "linux-x64";

    public string Name => "release";

    public void Measure(FigureReport report)
    {
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
        {
            throw new PlatformNotSupportedException("The release figure builds and runs the linux-x64 archive.");
        }
        string root = Path.Combine(Path.GetTempPath(), "orbitide-bench-release-" + Guid.NewGuid().ToString("N"));
        try
        {
            string archives = Path.Combine(root, "archives");
            Run("bash", Path.Combine(RepositoryRoot(), "build", "package"), "--out", archives, Platform);
            // Single throws unless the script left exactly one matching archive; the folder name
            // is new on each run, so no older archive can match.
            string archive = Directory.GetFiles(archives, $"*-{Platform}.tar.gz").Single();
            report.Add("release.archive.linux_x64.mb", new FileInfo(archive).Length / (1024d * 1024d), "MB");

            string unpacked = Path.Combine(root, "unpacked");
            Directory.CreateDirectory(unpacked);
            Run("tar", "-xzf", archive, "-C", unpacked);
            string published = Path.Combine(Directory.GetDirectories(unpacked).Single(), "Orbitide");
            string dataDir = Path.Combine(root, "data");
            // The launches of both series share one data directory, so only the very first can
            // find it new; the median keeps that one start from setting the figure.
            report.Add("release.first_frame.headless.ms", Median(() => FirstFrame(published, [], dataDir)), "ms");
            string built = Path.Combine(AppContext.BaseDirectory, "Orbitide.dll");
            report.Add("release.first_frame.headless.dotnet_run.ms", Median(() => FirstFrame("dotnet", [built], dataDir)), "ms");
        }
        finally
        {
            // A failure before the folder exists must surface as itself, not as an error from
            // deleting a missing folder.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    private static double Median(Func<double> sample)
    {
        var samples = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            samples[i] = sample();
        }
        Array.Sort(samples);
        return samples[Runs / 2];
    }

    /// <summary>Process start to the end of the first frame, as the game's status line reports it.</summary>
    private static double FirstFrame(string program, string[] before, string dataDir)
    {
        // For dotnet, the dll path in before must precede the game's own options. Only the last
        // line of the output is parsed.
        string output = Run(program, [.. before, "--headless", "--frames", "1", "--status", "--data-dir", dataDir]);
        using JsonDocument status = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        return status.RootElement.GetProperty("startupMilliseconds").GetDouble();
    }

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        // Drained while standard output is read; otherwise a child that fills the error pipe would
        // block, and both processes would wait forever.
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} exited with {process.ExitCode}: {error.Result}");
        }
        return output;
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Orbitide.slnx")))
            {
                return directory.FullName;
            }
        }
        throw new InvalidOperationException("The release figure runs from a build inside the repository.");
    }
}
