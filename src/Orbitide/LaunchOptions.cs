namespace Orbitide;

/// <summary>What the executable was asked to do, as read from its command line.</summary>
public sealed record LaunchOptions
{
    public const double DefaultStep = 1.0 / 60.0;
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this much unscaled game time; null runs until the player quits.</summary>
    public double? Seconds { get; init; }

    /// <summary>Fixed frame length of a headless run, in seconds.</summary>
    public double Step { get; init; } = DefaultStep;

    /// <summary>Where saves, backups and the analytics log live; null means the platform default.</summary>
    public string? DataDir { get; init; }

    public bool Autoplay { get; init; }
    public bool Status { get; init; }

    /// <summary>PNG written from the last windowed frame before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The run seed every random generator derives from; null picks one and logs it.</summary>
    public long? Seed { get; init; }

    /// <summary>A recorded battle to play back instead of a run of the game.</summary>
    public string? ReplayPath { get; init; }

    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>"--window" was given: its size wins over the one the settings remember, for this run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Version { get; init; }
    public bool Help { get; init; }
}
