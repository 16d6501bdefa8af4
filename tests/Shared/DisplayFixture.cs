using System.Runtime.InteropServices;

namespace Orbitide.Tests.Shared;

/// <summary>
/// Makes sure windows can open: keeps the display the session has (DISPLAY), or starts a private
/// Xvfb for the tests when there is none and Xvfb is installed. Without either, <see cref="Problem"/>
/// says what is missing. The private display is started once per test process and lives until the process
/// ends, because the process's one window (<see cref="SharedWindow"/>) stays open on it.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private static readonly Lazy<string?> StartProblem = new(StartDisplay);

    /// <summary>Why no window can open, or null when one can.</summary>
    public string? Problem { get; } = StartProblem.Value;

    public void Dispose()
    {
    }

    private static string? StartDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        XvfbServer? server = XvfbServer.TryStart(out string? problem);
        if (server is not null)
        {
            SetDisplay(server.Display);
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                SetDisplay(null);
                server.Dispose();
            };
        }
        return problem;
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
}
