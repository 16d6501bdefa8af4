using Orbitide.Game.Saves;

namespace Orbitide.Game;

/// <summary>
/// The directory through which every part of the game reaches the shared services, systems, tuning assets
/// and data banks. Registered components answer none while they do not exist.
/// </summary>
public static class Global
{
    /// <summary>The progress record, read on first use.</summary>
    public static SavesManager SavesManager => SavesManager.Instance;

    /// <summary>The start scene's routine service.</summary>
    public static Routines? Routines => Routines.Instance;

    /// <summary>The lobby scene's camera and planets, while the lobby is loaded.</summary>
    public static UI.Lobby.LobbyPlanetsController? LobbyPlanetsController => UI.Lobby.LobbyPlanetsController.Instance;
}
