namespace Orbitide.Game;

/// <summary>The keys that events and analytics use for cards and skills.</summary>
public static class EventKeys
{
    /// <summary>The display title with every space replaced by "_", then in lower case: "Rocket Launcher" gives "rocket_launcher".</summary>
    public static string FromTitle(string title) => title.Replace(' ', '_').ToLowerInvariant();
}
