using System.Diagnostics;
using System.Net.Sockets;

namespace Orbitide.Tests.Shared;

/// <summary>A private virtual X server on a free display number, stopped when disposed.</summary>
public sealed class XvfbServer : IDisposable
{
    // Numbers this process has met: the graphics driver does not like meeting a display number again.
    private static readonly HashSet<int> UsedHere = new();

    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The display name to put in DISPLAY, such as ":142".</summary>
    public string Display { get; }

    /// <summary>
    /// Starts Xvfb with a portrait screen and <paramref name="extraArguments"/>; null with
    /// <paramref name="problem"/> set when Xvfb is not installed or did not start.
    /// </summary>
    public static XvfbServer? TryStart(out string? problem, params string[] extraArguments)
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            problem = "Real-window tests need a display (DISPLAY) or Xvfb on the PATH (apt-get install xvfb).";
            return null;
        }
        // A number of our own: none a live server holds, and none this process has met before.
        for (int number = 140 + Environment.ProcessId % 50; number < 400; number++)
        {
            if (UsedHere.Contains(number) || IsHeld(number))
            {
                continue;
            }
            UsedHere.Add(number);
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in new[] { $":{number}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }.Concat(extraArguments))
            {
                start.ArgumentList.Add(argument);
            }
            Process process = Process.Start(start)!;
            bool listening = WaitUntilListening($"/tmp/.X11-unix/X{number}");
            // Another process may have taken the number meanwhile: then this server has already given up.
            if (listening && !process.HasExited)
            {
                problem = null;
                return new XvfbServer(process, $":{number}");
            }
            if (!process.HasExited)
            {
                process.Kill();
            }
            process.Dispose();
        }
        problem = "No private Xvfb could be started.";
        return null;
    }

    /// <summary>
    /// Whether a live server holds the display number. A server killed without a chance to clean up leaves its
    /// lock file and socket behind; the X server takes over such a number itself once its process is gone, so
    /// only a lock naming a running process counts, or a socket with no lock at all.
    /// </summary>
    private static bool IsHeld(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>The socket file appears before the server accepts clients, so wait for a real connection.</summary>
    private static bool WaitUntilListening(string socketPath)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            if (File.Exists(socketPath))
            {
                try
                {
                    using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                    socket.Connect(new UnixDomainSocketEndPoint(socketPath));
                    return true;
                }
                catch (SocketException)
                {
                }
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        foreach (string directory in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
