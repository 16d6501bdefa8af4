using Orbitide.Engine.Backends;
using Orbitide.Engine.Platform;
using Orbitide.Game.Settings;

namespace Orbitide;

/// <summary>
/// The window's place and size carried from one windowed run to the next through the settings: restored
/// before the first frame (clamped to a monitor that exists, the primary one when its monitor is gone) and
/// recorded when the run ends. "--window" wins over the remembered size for its run.
/// </summary>
public static class WindowSettings
{
    public static void Restore(IWindowDevice window, LaunchOptions options)
    {
        if (window.IsHeadless || options.WindowSizeGiven || SettingsManager.Current.Window is not WindowPlacement saved)
        {
            return;
        }
        window.Place(saved.ClampTo(window.Monitors));
    }

    public static void Remember(IWindowDevice window)
    {
        if (!window.IsHeadless)
        {
            SettingsManager.RememberWindow(window.Placement);
        }
    }
}
