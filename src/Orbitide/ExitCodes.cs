namespace Orbitide;

/// <summary>Process exit codes scripts can rely on.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int BadCommandLine = 2;
}
