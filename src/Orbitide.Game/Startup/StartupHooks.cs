namespace Orbitide.Game.Startup;

/// <summary>
/// The start-up step that belongs to the lobby queue, which the entry point runs once the loading screen
/// is up; the queue sets it when it exists, and a step nobody set is skipped.
/// </summary>
public static class StartupHooks
{
    static StartupHooks()
    {
        GameStatics.RegisterReset(static () =>
        {
            InitializeLobbyQueue = null;
        });
    }

    public static Action? InitializeLobbyQueue { get; set; }
}
