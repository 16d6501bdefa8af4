using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Platform;

/// <summary>Vibration feedback, switched on and off by one global player setting: a controller's rumble on the desktop.</summary>
public static class Haptics
{
    public static bool Enabled { get; set; } = true;

    /// <summary>How many vibrations were requested while enabled during this run.</summary>
    public static int VibrationCount { get; private set; }

    /// <summary>A short rumble of the controller at <paramref name="strength"/> (0..1); nothing without a controller.</summary>
    public static void Vibrate(float strength, float seconds)
    {
        if (!Enabled)
        {
            return;
        }
        VibrationCount++;
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Input.Rumble(strength, seconds);
        }
    }

    internal static void Reset()
    {
        Enabled = true;
        VibrationCount = 0;
    }
}
