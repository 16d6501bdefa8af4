using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Platform;

/// <summary>
/// The size of the game's drawing surface in pixels: the letterboxed viewport of the window, or the
/// headless host's chosen size. It starts at the portrait reference size so cameras and layout have
/// a sensible size before the first frame.
/// </summary>
public static class Screen
{
    private static bool fullScreen;

    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int Width { get; private set; } = ReferenceWidth;

    public static int Height { get; private set; } = ReferenceHeight;

    /// <summary>
    /// Whether the game fills the monitor. The game sets it (a settings switch); the host applies it and
    /// also sets it when the player toggles full screen with its shortcut, so the two never disagree.
    /// </summary>
    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value)
            {
                return;
            }
            fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }

    /// <summary>Raised whenever <see cref="FullScreen"/> changes, whoever changed it.</summary>
    public static event Action<bool>? FullScreenChanged;

    /// <summary>The part of the screen free of notches and rounded corners: all of it on a desktop window.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>Host only: called at start-up and whenever the window changes size (zero while minimised).</summary>
    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
    }

    /// <summary>Back to a windowed screen with no listeners, for a new run.</summary>
    internal static void Reset()
    {
        fullScreen = false;
        FullScreenChanged = null;
    }
}
