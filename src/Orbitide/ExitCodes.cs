namespace Orbitide;

/// <summary>Process exit codes scripts can rely on.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The data directory cannot be created or written, or the window or content cannot start.</summary>
    public const int StartupFailed = 1;

    public const int BadCommandLine = 2;
}
