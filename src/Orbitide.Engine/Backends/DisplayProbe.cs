using System.Buffers.Binary;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Finds out, without touching the window library, whether a window can open. On Linux the window library
/// speaks X11 only, and it crashes the process instead of failing when there is no X server to talk to. So
/// the server is asked here first, over its socket in managed code: calling Xlib from this process ahead of
/// the window library upsets the library's own use of it.
/// </summary>
public static class DisplayProbe
{
    private const int TcpPortBase = 6000;
    private const byte SetupFailed = 0;
    private const byte SetupSuccess = 1;
    private const byte ReplyCode = 1;
    private const byte QueryExtensionOpcode = 98;
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(3);

    private static readonly Lazy<string?> Problem = new(Probe);

    /// <summary>
    /// What keeps a window from opening, as a phrase for a message; null when one can open. Asked once per
    /// process: the display does not come and go within a run.
    /// </summary>
    public static string? FindProblem() => Problem.Value;

    private static string? Probe()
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
        return Check(display, host, number);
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

    private static string? Check(string display, string host, int number)
    {
        using Socket? socket = Connect(host, number);
        if (socket is null)
        {
            return $"the X display '{display}' does not answer";
        }
        try
        {
            socket.ReceiveTimeout = (int)ReplyTimeout.TotalMilliseconds;
            socket.SendTimeout = (int)ReplyTimeout.TotalMilliseconds;
            return Greet(socket, display, host, number);
        }
        catch (SocketException)
        {
            return $"the X display '{display}' does not answer";
        }
    }

    /// <summary>
    /// The X protocol's opening exchange, as the window library's Xlib makes it (with the same cookie), then
    /// one question: whether the server has OpenGL (GLX), without which the window library also crashes.
    /// </summary>
    private static string? Greet(Socket socket, string display, string host, int number)
    {
        XAuthority.Offer offer = XAuthority.Find(host, number, out byte[] cookie);
        byte[] name = offer == XAuthority.Offer.Cookie ? Encoding.ASCII.GetBytes(XAuthority.CookieName) : [];
        byte[] data = offer == XAuthority.Offer.Cookie ? cookie : [];
        var setup = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        setup[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(setup.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(setup.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(setup.AsSpan(8), (ushort)data.Length);
        name.CopyTo(setup, 12);
        data.CopyTo(setup, 12 + Padded(name.Length));
        socket.Send(setup);

        byte[] head = Receive(socket, 8);
        byte[] rest = Receive(socket, BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)) * 4);
        if (head[0] != SetupSuccess)
        {
            // An authorisation this probe cannot present may still let the window library in.
            int length = head[0] == SetupFailed ? Math.Min((int)head[1], rest.Length) : rest.Length;
            string reason = Encoding.ASCII.GetString(rest, 0, length).Trim('\0', ' ', '\n');
            return offer == XAuthority.Offer.Other ? null : $"the X display '{display}' refused the connection ({reason})";
        }

        byte[] extension = Encoding.ASCII.GetBytes("GLX");
        var query = new byte[8 + Padded(extension.Length)];
        query[0] = QueryExtensionOpcode;
        BinaryPrimitives.WriteUInt16LittleEndian(query.AsSpan(2), (ushort)(query.Length / 4));
        BinaryPrimitives.WriteUInt16LittleEndian(query.AsSpan(4), (ushort)extension.Length);
        extension.CopyTo(query, 8);
        socket.Send(query);
        byte[] reply = Receive(socket, 32);
        return reply[0] == ReplyCode && reply[8] != 0 ? null : $"the X display '{display}' has no OpenGL (GLX)";
    }

    private static Socket? Connect(string host, int number)
    {
        if (host.Length == 0 || host == "unix")
        {
            // Xlib tries the abstract socket first, then the file.
            string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return Connect(new UnixDomainSocketEndPoint("\0" + path)) ?? Connect(new UnixDomainSocketEndPoint(path));
        }
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (socket.ConnectAsync(host, TcpPortBase + number).Wait(ReplyTimeout))
            {
                return socket;
            }
        }
        catch (Exception exception) when (exception is SocketException or AggregateException)
        {
        }
        socket.Dispose();
        return null;
    }

    private static Socket? Connect(UnixDomainSocketEndPoint endPoint)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    private static byte[] Receive(Socket socket, int count)
    {
        var buffer = new byte[count];
        for (int read = 0; read < count;)
        {
            int got = socket.Receive(buffer, read, count - read, SocketFlags.None);
            if (got == 0)
            {
                throw new SocketException((int)SocketError.ConnectionReset);
            }
            read += got;
        }
        return buffer;
    }

    private static int Padded(int length) => (length + 3) & ~3;
}
