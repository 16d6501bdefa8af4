namespace Orbitide;

/// <summary>Starts the game with options that have already been checked.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        // The engine host runs here.
        return ExitCodes.Success;
    }
}
