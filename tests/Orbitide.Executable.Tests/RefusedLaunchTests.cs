using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orbitide.Engine.Platform;
using Orbitide.Tests.Shared;

namespace Orbitide.Executable.Tests;

/// <summary>
/// Launches the game cannot go on with, as a player meets them: the exit code and the one message that
/// says why, with nothing started and no crash report left behind.
/// </summary>
public sealed class RefusedLaunchTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-refused-" + Guid.NewGuid().ToString("N"));

    public RefusedLaunchTests() => Directory.CreateDirectory(scratch);

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string DataDir => Path.Combine(scratch, "data");

    public enum Display
    {
        Unset,
        NoServer,
        WaylandOnly,
        RefusesUs,
        WithoutOpenGl,
    }

    [Theory]
    [InlineData(Display.Unset, "no display (DISPLAY is not set)")]
    [InlineData(Display.NoServer, "does not answer")]
    [InlineData(Display.WaylandOnly, "XWayland")]
    [InlineData(Display.RefusesUs, "refused the connection")]
    [InlineData(Display.WithoutOpenGl, "has no OpenGL")]
    public void A_window_that_cannot_open_is_named_in_one_line_instead_of_a_crash(Display display, string cause)
    {
        using XvfbServer? server = Server(display);
        string screenshot = Path.Combine(scratch, "shot.png");

        // A screenshot run is a windowed run too, and must fail the same way.
        var (code, _, error) = GameProcess.Run(["--frames", "1", "--screenshot", screenshot, "--data-dir", DataDir], Environment(display, server));

        Assert.True(code == 1, $"exit {code}, error: {error}");
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(cause, line);
        Assert.Contains("--headless", line);
        Assert.False(File.Exists(screenshot));
        Assert.Empty(Directory.GetFiles(DataDir, CrashReport.FilePrefix + "*"));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("1e-300")]
    [InlineData("0.0009")]
    [InlineData("0.34")]
    public void A_step_the_clock_would_not_use_exits_with_2_and_says_the_range(string step)
    {
        var (code, output, error) = GameProcess.Run(["--headless", "--step", step, "--seconds", "1", "--data-dir", DataDir]);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith($"--step needs a number of seconds from 0.001 to 1/3, got '{step}'.", error);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_second_instance_on_the_same_data_directory_is_refused_and_the_first_keeps_it()
    {
        Directory.CreateDirectory(DataDir);
        string saves = Path.Combine(DataDir, "prefs.json");
        File.WriteAllText(saves, "{}");
        // The test process stands in for the first instance: it holds the same operating-system lock.
        using (DataDirectoryLock? first = DataDirectoryLock.TryAcquire(DataDir, out _, out string? problem))
        {
            Assert.True(first is not null, problem);

            var (code, _, error) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", DataDir]);

            Assert.Equal(1, code);
            Assert.Equal($"Orbitide is already running with data directory {DataDir}", error.Trim());
            Assert.Equal("{}", File.ReadAllText(saves));
        }

        var (after, _, afterError) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", DataDir]);
        Assert.True(after == 0, afterError);
    }

    [Fact]
    public void A_full_disk_refuses_the_data_directory_and_leaves_no_probe_file()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // A file size limit of 0 makes every write fail as a full disk does, after the file was created. The
        // runtime's double-mapped code memory is a file too, so it is switched off for this one process.
        var start = new ProcessStartInfo("bash");
        foreach (string argument in new[]
                 {
                     "-c", "trap '' XFSZ; ulimit -f 0; exec dotnet \"$0\" --headless --frames 1 --data-dir \"$1\"",
                     GameProcess.ExecutablePath, DataDir,
                 })
        {
            start.ArgumentList.Add(argument);
        }

        var (code, _, error) = GameProcess.Run(start, new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" });

        Assert.Equal(1, code);
        Assert.Contains($"The data directory '{DataDir}' is not writable", error);
        Assert.Empty(Directory.EnumerateFileSystemEntries(DataDir));
    }

    [Fact]
    public void Version_prints_the_one_version_of_the_build()
    {
        string version = XDocument.Load(Repository.PathOf("Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+$"), version);

        var (code, output, error) = GameProcess.Run(["--version"]);

        Assert.True(code == 0, error);
        Assert.Equal($"Orbitide {version}", output.Trim());
        Assert.Equal(version, Application.Version);
    }

    /// <summary>A server that wants a cookie the game is not given, or one without the GLX extension.</summary>
    private XvfbServer? Server(Display display)
    {
        string[]? arguments = display switch
        {
            Display.RefusesUs => ["-auth", WriteCookieFile()],
            Display.WithoutOpenGl => ["-extension", "GLX"],
            _ => null,
        };
        if (arguments is null)
        {
            return null;
        }
        return XvfbServer.TryStart(out string? problem, arguments) ?? throw new InvalidOperationException(problem);
    }

    private Dictionary<string, string?> Environment(Display display, XvfbServer? server) => display switch
    {
        Display.Unset => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
        Display.NoServer => new() { ["DISPLAY"] = ":" + FreeDisplayNumber(), ["WAYLAND_DISPLAY"] = null },
        Display.WaylandOnly => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" },
        _ => new() { ["DISPLAY"] = server!.Display, ["XAUTHORITY"] = Path.Combine(scratch, "no-cookies") },
    };

    /// <summary>An authority file with one cookie (family "wild", any display), the form X servers read with -auth.</summary>
    private string WriteCookieFile()
    {
        string path = Path.Combine(scratch, "server-cookies");
        using var writer = new BinaryWriter(File.Create(path));
        void Field(byte[] bytes)
        {
            writer.Write(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness((ushort)bytes.Length));
            writer.Write(bytes);
        }
        writer.Write(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness((ushort)65535));
        Field([]);
        Field([]);
        Field("MIT-MAGIC-COOKIE-1"u8.ToArray());
        Field(Guid.NewGuid().ToByteArray());
        return path;
    }

    private static int FreeDisplayNumber()
    {
        int number = 4000 + System.Environment.ProcessId % 1000;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }
        return number;
    }
}
