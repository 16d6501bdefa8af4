using System.Globalization;
using System.Net.Sockets;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Finds out, without touching the window library, whether a window can open. On Linux the window library
/// speaks X11 only, and it crashes the process instead of failing when there is no X server to talk to. So
/// the server's socket is tried here first, in managed code: calling Xlib from this process ahead of the
/// window library upsets the library's own use of it.
/// </summary>
public static class DisplayProbe
{
    private const int TcpPortBase = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(3);

    /// <summary>What keeps a window from opening, as a phrase for a message; null when one can open.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X11 display (DISPLAY is not set; a Wayland desktop needs XWayland)";
        }
        if (!TryParse(display, out string host, out int number))
        {
            return $"the display name '{display}' cannot be read";
        }
        return Answers(host, number) ? null : $"the X display '{display}' does not answer";
    }

    /// <summary>Reads "[host]:number[.screen]"; "unix" or no host means this machine's socket.</summary>
    internal static bool TryParse(string display, out string host, out int number)
    {
        int colon = display.LastIndexOf(':');
        host = colon > 0 ? display[..colon] : string.Empty;
        number = 0;
        if (colon < 0)
        {
            return false;
        }
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        return int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool Answers(string host, int number)
    {
        if (host.Length == 0 || host == "unix")
        {
            // Xlib tries the abstract socket first, then the file.
            string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return Connects(new UnixDomainSocketEndPoint("\0" + path)) || Connects(new UnixDomainSocketEndPoint(path));
        }
        try
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            return socket.ConnectAsync(host, TcpPortBase + number).Wait(TcpTimeout);
        }
        catch (Exception exception) when (exception is SocketException or AggregateException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
