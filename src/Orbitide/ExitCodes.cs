namespace Orbitide;

/// <summary>Process exit codes scripts can rely on.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>
    /// The data directory cannot be created, written or locked (another instance holds it), the window cannot
    /// open, or the run failed and left a crash report.
    /// </summary>
    public const int StartupFailed = 1;

    public const int BadCommandLine = 2;
}
