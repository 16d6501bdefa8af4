using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbitide.Tests.Shared;

/// <summary>
/// Makes sure windows can open: keeps the display the session has (DISPLAY), or starts a private
/// Xvfb for the tests when there is none and Xvfb is installed. Without either, <see cref="Problem"/>
/// says what is missing.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private readonly Process? server;

    public DisplayFixture()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Problem = "Real-window tests need a display (DISPLAY) or Xvfb on the PATH (apt-get install xvfb).";
            return;
        }
        for (int number = 140 + Environment.ProcessId % 50; number < 400; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in new[] { $":{number}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }
            server = Process.Start(start);
            if (!WaitUntilListening($"/tmp/.X11-unix/X{number}"))
            {
                Problem = $"The private Xvfb on :{number} did not start.";
                return;
            }
            SetDisplay($":{number}");
            return;
        }
        Problem = "No free display number for a private Xvfb.";
    }

    /// <summary>Why no window can open, or null when one can.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }
        SetDisplay(null);
        server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    /// <summary>
    /// The managed environment alone is not seen by native code in this process (the windowing
    /// library reads DISPLAY itself), so the C library's copy is set too.
    /// </summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null)
        {
            _ = UnsetEnvironment("DISPLAY");
        }
        else
        {
            _ = SetEnvironment("DISPLAY", value, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);

    /// <summary>The socket file appears before the server accepts clients, so wait for a real connection.</summary>
    private static bool WaitUntilListening(string socketPath)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            if (File.Exists(socketPath))
            {
                try
                {
                    using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                    socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
                    return true;
                }
                catch (System.Net.Sockets.SocketException)
                {
                }
            }
            Thread.Sleep(50);
        }
        return false;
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
