namespace Orbitide.Game.Startup;

/// <summary>
/// The start-up steps that belong to services outside the flow: the analytics service's activation (a
/// start hook, before the first scene) and, once the loading screen is up, the analytics collection and the
/// lobby queue. Those services set them; a step nobody set is skipped.
/// </summary>
public static class StartupHooks
{
    static StartupHooks()
    {
        GameStatics.RegisterReset(static () =>
        {
            ActivateAnalytics = null;
            InitializeAnalyticsCollection = null;
            InitializeLobbyQueue = null;
        });
    }

    public static Action? ActivateAnalytics { get; set; }

    public static Action? InitializeAnalyticsCollection { get; set; }

    public static Action? InitializeLobbyQueue { get; set; }
}
