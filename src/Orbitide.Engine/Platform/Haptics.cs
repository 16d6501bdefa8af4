namespace Orbitide.Engine.Platform;

/// <summary>Vibration feedback, switched on and off by one global player setting.</summary>
public static class Haptics
{
    public static bool Enabled { get; set; } = true;

    /// <summary>How many vibrations were requested while enabled during this run.</summary>
    public static int VibrationCount { get; private set; }

    public static void Vibrate()
    {
        if (!Enabled)
        {
            return;
        }

        // Desktop machines have no vibration motor, so a request is only counted, which lets tests see
        // that the game asked for feedback where a phone would have buzzed.
        VibrationCount++;
    }

    internal static void Reset()
    {
        Enabled = true;
        VibrationCount = 0;
    }
}
