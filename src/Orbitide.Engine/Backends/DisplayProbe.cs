using System.Runtime.InteropServices;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Finds out, without touching the window library, whether a window can open. On Linux the window library
/// speaks X11 only, and it crashes the process instead of failing when there is no X display to talk to, so
/// the display is opened (and closed again) here first through Xlib, which only ever answers yes or no.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private const string OpenGlLibrary = "libGL.so.1";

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

        if (!NativeLibrary.TryLoad(OpenGlLibrary, out IntPtr openGl))
        {
            return $"the OpenGL library {OpenGlLibrary} is not installed";
        }
        NativeLibrary.Free(openGl);

        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library {X11Library} is not installed";
        }
        if (connection == IntPtr.Zero)
        {
            return $"the X display '{display}' does not answer";
        }
        bool hasGlx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
        _ = XCloseDisplay(connection);
        return hasGlx ? null : $"the X display '{display}' has no OpenGL (its GLX extension is missing)";
    }

    // A null name makes Xlib read DISPLAY itself, exactly as the window library will.
    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
